using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Makes the light on its own object flicker between its start colour and <see cref="distortColor"/>:
/// the first switch after <see cref="blinkFrequency"/> seconds, each later one between half of that and the
/// whole of it, drawn from the game's seeded random numbers. Without a light it warns once and stays idle.</summary>
public sealed class HE_H_distortedLight : Component
{
    public Color distortColor = Color.white;
    public Color baseColor = Color.white;
    public float blinkFrequency = 1.0f;
    public float blinkIterator;
    public Light? myLight;

    public override void Start()
    {
        myLight = GetComponent<Light>();
        if (myLight == null)
        {
            Debug.Warn($"{nameof(HE_H_distortedLight)} on '{gameObject.name}': no light on the object; it stays idle");
            enabled = false;
            return;
        }
        baseColor = myLight.color;
    }

    public override void Update()
    {
        blinkIterator += Time.deltaTime;
        if (blinkIterator < blinkFrequency) return;
        blinkIterator = Host.Random.Range(0f, blinkFrequency) * 0.5f;
        myLight!.color = myLight.color != distortColor ? distortColor : baseColor;
    }
}
