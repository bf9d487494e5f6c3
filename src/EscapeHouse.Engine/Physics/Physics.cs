namespace EscapeHouse.Engine;

/// <summary>
/// The host's colliders: ray casts against them, and trigger volumes that report characters entering and
/// leaving. It steps after the systems that move objects (order 100), so triggers see this frame's places.
/// A trigger senses the non-trigger <see cref="CharacterCollider"/>s of other objects; it reports an exit
/// when they separate or when the character's collider stops taking part. A trigger that stops taking
/// part itself forgets its contacts without reports, and reports again what it overlaps once it is back.
/// </summary>
public sealed class Physics : IOrderedFrameSystem
{
    readonly List<Collider> colliders = new();
    readonly List<CharacterCollider> characters = new();
    readonly List<Contact> contacts = new();
    readonly List<TriggerEvent> events = new();
    int frame;

    /// <summary>The enabled colliders (check <c>isLive</c> for the object's state).</summary>
    public IReadOnlyList<Collider> enabledColliders => colliders;

    /// <summary>After animation, navigation and tweens (default order 0).</summary>
    public int order => 100;

    /// <summary>Every ray layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The nearest enabled collider on a live object that the ray enters within <paramref name="maxDistance"/>
    /// and whose object's layer is in <paramref name="layerMask"/>; triggers only when included.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, bool includeTriggers = false, int layerMask = AllLayers)
    {
        hit = default;
        var length = ray.direction.Length();
        if (length < 1e-12f) return false;
        var direction = ray.direction / length;
        Collider? nearest = null;
        var nearestDistance = maxDistance;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((c.isTrigger && !includeTriggers) || !c.isLive || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (!c.IntersectRay(ray.origin, direction, nearestDistance, out var distance)) continue;
            if (nearest != null && distance >= nearestDistance) continue;
            nearest = c;
            nearestDistance = distance;
        }
        if (nearest == null) return false;
        hit = new RaycastHit(nearest, ray.origin + direction * nearestDistance, nearestDistance);
        return true;
    }

    internal void Register(Collider collider)
    {
        if (colliders.Contains(collider)) return;
        colliders.Add(collider);
        if (collider is CharacterCollider character) characters.Add(character);
    }

    internal void Unregister(Collider collider)
    {
        colliders.Remove(collider);
        if (collider is CharacterCollider character) characters.Remove(character);
    }

    void IFrameSystem.Step(float deltaTime)
    {
        frame++;
        FindContacts();
        CollectEvents();
        try
        {
            Deliver();
        }
        finally
        {
            events.Clear();
        }
    }

    void FindContacts()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.isTrigger || !trigger.isLive) continue;
            var box = trigger as BoxCollider;
            var volumeBox = box?.GetWorldBox() ?? default;
            var volumeCapsule = (trigger as CharacterCollider)?.GetWorldCapsule() ?? default;
            for (var j = 0; j < characters.Count; j++)
            {
                var body = characters[j];
                if (body.isTrigger || body.gameObject == trigger.gameObject || !body.isLive) continue;
                var capsule = body.GetWorldCapsule();
                var touching = box != null ? capsule.Overlaps(volumeBox) : capsule.Overlaps(volumeCapsule);
                if (touching) Touch(trigger, body);
            }
        }
    }

    void Touch(Collider trigger, Collider other)
    {
        for (var k = 0; k < contacts.Count; k++)
        {
            var c = contacts[k];
            if (c.trigger != trigger || c.other != other) continue;
            contacts[k] = c with { frame = frame };
            return;
        }
        contacts.Add(new Contact(trigger, other, frame, isNew: true));
    }

    /// <summary>Exits first, then entries, each in the order the contacts began.</summary>
    void CollectEvents()
    {
        for (var k = 0; k < contacts.Count; k++)
        {
            var c = contacts[k];
            if (c.frame != frame && c.trigger.isLive) events.Add(new TriggerEvent(c.trigger, c.other, enter: false));
        }
        var kept = 0;
        for (var k = 0; k < contacts.Count; k++)
        {
            var c = contacts[k];
            if (c.frame != frame) continue;
            if (c.isNew) events.Add(new TriggerEvent(c.trigger, c.other, enter: true));
            contacts[kept++] = c with { isNew = false };
        }
        contacts.RemoveRange(kept, contacts.Count - kept);
    }

    /// <summary>Handlers may switch, move or destroy objects; an event whose trigger an earlier handler
    /// switched off is dropped.</summary>
    void Deliver()
    {
        for (var e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            if (!ev.trigger.isLive) continue;
            var list = ev.trigger.gameObject.components;
            for (var k = 0; k < list.Count; k++)
            {
                var c = list[k];
                if (!c.isActiveAndEnabled) continue;
                if (ev.enter)
                {
                    if (c is ITriggerEnterHandler enter) enter.OnTriggerEnter(ev.other);
                }
                else if (c is ITriggerExitHandler exit)
                {
                    exit.OnTriggerExit(ev.other);
                }
            }
        }
    }

    void IFrameSystem.OnSceneUnloaded(Scene scene)
    {
        colliders.RemoveAll(c => c.gameObject.scene == scene);
        characters.RemoveAll(c => c.gameObject.scene == scene);
        contacts.Clear();
        events.Clear();
    }

    readonly record struct Contact(Collider trigger, Collider other, int frame, bool isNew);

    readonly record struct TriggerEvent(Collider trigger, Collider other, bool enter);
}
