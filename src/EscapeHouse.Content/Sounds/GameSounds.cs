using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>
/// Every sound of the game, synthesised in code (a few milliseconds each) from material recipes: a hit on
/// wood, metal, glass, stone, cloth or paper (<see cref="SoundMaterial"/>), slides, creaks and bells. Each is
/// levelled by loudness to its category's (<see cref="SoundCategory"/>), so a sound is as loud as the
/// others of its kind whatever its peak, and ends once its tail has died away.
/// </summary>
public static class GameSounds
{
    /// <summary>Every one-shot: its name, its category, how many variants it has (a frequent sound several,
    /// played in turn), and its recipe.</summary>
    static readonly (string name, SoundCategory category, int variants, Func<Synth, float[]> make)[] oneShots =
    [
        (SoundNames.Button, SoundCategory.Interface, 4, Button),
        (SoundNames.WindowOpen, SoundCategory.Interface, 4, s => Window(s, rising: true)),
        (SoundNames.WindowClose, SoundCategory.Interface, 4, s => Window(s, rising: false)),
        (SoundNames.StepLeft, SoundCategory.Prop, 4, s => Step(s, 1.0)),
        (SoundNames.StepRight, SoundCategory.Prop, 4, s => Step(s, 0.9)),
        (SoundNames.Turn, SoundCategory.Interface, 4, Turn),
        (SoundNames.LookIn, SoundCategory.Interface, 4, s => Look(s, rising: true)),
        (SoundNames.LookOut, SoundCategory.Interface, 4, s => Look(s, rising: false)),
        (SoundNames.Nothing, SoundCategory.Interface, 4, Nothing),
        (SoundNames.Wrong, SoundCategory.Interface, 4, Wrong),
        (SoundNames.Solved, SoundCategory.Reward, 1, Solved),
        (SoundNames.ItemPickUp, SoundCategory.Reward, 1, PickUp),
        (SoundNames.ItemSelect, SoundCategory.Interface, 4, Select),
        (SoundNames.ItemJoin, SoundCategory.Reward, 1, Join),
        (SoundNames.DialTurn, SoundCategory.Prop, 4, Dial),
        (SoundNames.DialDetent, SoundCategory.Prop, 4, Detent),
        (SoundNames.DrawerOpen, SoundCategory.Prop, 4, s => Drawer(s, open: true)),
        (SoundNames.DrawerStop, SoundCategory.Prop, 4, s => DrawerEnd(s, shut: false)),
        (SoundNames.DrawerClose, SoundCategory.Prop, 4, s => Drawer(s, open: false)),
        (SoundNames.DrawerShut, SoundCategory.Prop, 4, s => DrawerEnd(s, shut: true)),
        (SoundNames.CupboardDoorOpen, SoundCategory.Prop, 4, s => CupboardDoor(s, open: true)),
        (SoundNames.CupboardDoorClose, SoundCategory.Prop, 4, s => CupboardDoor(s, open: false)),
        (SoundNames.CupboardDoorShut, SoundCategory.Prop, 4, CupboardDoorShut),
        (SoundNames.CompartmentLocked, SoundCategory.Prop, 4, CompartmentLocked),
        (SoundNames.CompartmentOpen, SoundCategory.Prop, 1, CompartmentOpen),
        (SoundNames.LockerDoorOpen, SoundCategory.Prop, 4, s => LockerDoor(s, open: true)),
        (SoundNames.LockerDoorClose, SoundCategory.Prop, 4, s => LockerDoor(s, open: false)),
        (SoundNames.LockerDoorSwing, SoundCategory.Prop, 4, LockerSwing),
        (SoundNames.Switch, SoundCategory.Prop, 4, Switch),
        (SoundNames.ColorButton, SoundCategory.Prop, 4, ColorButton),
        (SoundNames.BirdsFly, SoundCategory.Prop, 1, Birds),
        (SoundNames.Pour, SoundCategory.Prop, 1, Pour),
        (SoundNames.Wipe, SoundCategory.Prop, 1, Wipe),
        (SoundNames.DoorLocked, SoundCategory.Prop, 4, DoorLocked),
        (SoundNames.DoorUnlock, SoundCategory.Prop, 1, DoorUnlock),
        (SoundNames.DoorOpen, SoundCategory.Prop, 4, s => Door(s, open: true)),
        (SoundNames.DoorSwing, SoundCategory.Prop, 4, DoorSwing),
        (SoundNames.DoorClose, SoundCategory.Prop, 4, s => Door(s, open: false)),
        (SoundNames.DeerButton, SoundCategory.Prop, 4, DeerButton),
        (SoundNames.ElevatorCall, SoundCategory.Prop, 2, ElevatorCall),
        (SoundNames.ElevatorMove, SoundCategory.Prop, 1, ElevatorMove),
        (SoundNames.ElevatorStop, SoundCategory.Prop, 1, ElevatorStop),
        (SoundNames.LampFall, SoundCategory.Prop, 1, LampFall),
        (SoundNames.LampHit, SoundCategory.Prop, 1, LampHit),
        (SoundNames.LampBounce, SoundCategory.Prop, 1, LampBounce),
        (SoundNames.ExitLid, SoundCategory.Prop, 1, ExitLid),
        (SoundNames.ExitPart, SoundCategory.Prop, 4, ExitPart),
        (SoundNames.ExitOpen, SoundCategory.Reward, 1, ExitOpen),
    ];

    // Made once per process: clips are never changed, so every host (and every test) shares them.
    static readonly Lazy<(string name, AudioClip[] variants)[]> sounds = new(Make);

    /// <summary>Adds every sound, with its variants, to <paramref name="library"/>, making them on first use.</summary>
    public static void Install(AudioClipLibrary library)
    {
        foreach (var (name, variants) in sounds.Value) library.AddVariants(name, variants);
    }

    static (string, AudioClip[])[] Make()
    {
        // Each clip keeps its recipe (a synthesiser of a fixed seed) and makes its samples when first needed
        // or when the audio layer makes them ahead, so the start makes none; it can drop them once the sound
        // device has its own copy and make the same ones again if a capture reads them. The variants of a
        // sound are its recipe on other seeds: the same gesture, each a little different.
        // The room tones come first: the play scene starts one, and they take longest to make.
        var tones = RoomTones.Recipes;
        var made = new (string, AudioClip[])[oneShots.Length + tones.Count];
        for (var i = 0; i < tones.Count; i++)
        {
            var (name, make, _) = tones[i];
            made[i] = (name, [new AudioClip(name, make, loop: true)]);
        }
        for (var i = 0; i < oneShots.Length; i++)
        {
            var (name, category, count, make) = oneShots[i];
            var variants = new AudioClip[count];
            for (var v = 0; v < count; v++)
            {
                var seed = Seed(name) + (uint)v * 0x9E3779B9u;
                variants[v] = new AudioClip(v == 0 ? name : $"{name}~{v + 1}", () => Synth.Finish(make(new Synth(seed)), category.Loudness()));
            }
            made[tones.Count + i] = (name, variants);
        }
        return made;
    }

    /// <summary>The category of the sound <paramref name="name"/>.</summary>
    public static SoundCategory CategoryOf(string name)
    {
        foreach (var shot in oneShots)
            if (shot.name == name) return shot.category;
        return RoomTones.Recipes.Any(t => t.name == name) ? SoundCategory.Ambience : throw new ArgumentException($"no sound named '{name}'", nameof(name));
    }

    /// <summary>A seed from the name (FNV-1a), so a sound stays the same when others are added.</summary>
    static uint Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return hash;
    }

    // ---- screens and walking ----

    /// <summary>A light key: a small paper-like tick on a hollow plastic body.</summary>
    static float[] Button(Synth s)
    {
        var b = Synth.Shot(0.12);
        s.Hit(b, 0, SoundMaterial.Paper, 0.8, 0.9);
        Synth.Tone(b, 0, 1900 * s.Vary(0.03), 1500, 0.02, 0.001, 0.006, 0.35);
        return b;
    }

    /// <summary>A card sliding in or out, rising or falling, ending on a light tick.</summary>
    static float[] Window(Synth s, bool rising)
    {
        var b = Synth.Shot(0.4);
        s.Burst(b, 0, (rising ? 1400 : 1000) * s.Vary(0.05), 1.2, 0.05, 0.035, 0.6);
        Synth.Tone(b, 0.01, rising ? 520 : 760, rising ? 760 : 500, 0.08, 0.004, 0.04, 0.4);
        s.Hit(b, 0.1, SoundMaterial.Paper, 0.5);
        return b;
    }

    /// <summary>A soft shoe on the floorboards: the heel's padded thud, the sole rolling down with a
    /// scuff, the board answering low and a faint creak now and then.</summary>
    static float[] Step(Synth s, double pitch)
    {
        var b = Synth.Shot(0.3);
        s.Hit(b, 0, SoundMaterial.Cloth, 1, 1 / pitch);
        s.Hit(b, 0.004, SoundMaterial.Wood, 0.3, 1.45 / pitch);
        s.Burst(b, 0.035 * s.Vary(0.2), 1800 * s.Vary(0.1), 0.7, 0.015, 0.035, 0.35);
        s.Creak(b, 0.03, 0.08, 140, 180, 650 * s.Vary(0.1), 0.03 * s.Uniform());
        return b;
    }

    /// <summary>The body turning: a cloth rustle and a faint floorboard.</summary>
    static float[] Turn(Synth s)
    {
        var b = Synth.Shot(0.45);
        s.Burst(b, 0, 1100 * s.Vary(0.1), 0.9, 0.09, 0.05, 1);
        s.Creak(b, 0.05, 0.2, 150, 190, 700 * s.Vary(0.08), 0.06);
        return b;
    }

    static float[] Look(Synth s, bool rising)
    {
        var b = Synth.Shot(0.45);
        s.Burst(b, 0, (rising ? 700 : 1500) * s.Vary(0.05), 1.1, rising ? 0.12 : 0.03, rising ? 0.03 : 0.06, 1);
        s.Burst(b, 0, (rising ? 1600 : 600) * s.Vary(0.05), 1.1, rising ? 0.12 : 0.03, rising ? 0.03 : 0.06, 0.6);
        return b;
    }

    /// <summary>A muffled knock on wood: "nothing here".</summary>
    static float[] Nothing(Synth s)
    {
        var b = Synth.Shot(0.2);
        s.Hit(b, 0, SoundMaterial.Cloth, 0.8);
        s.Hit(b, 0, SoundMaterial.Wood, 0.4, 1.1);
        return b;
    }

    /// <summary>Two muted low notes, the second lower: "not like this", apart from every knock of the house.</summary>
    static float[] Wrong(Synth s)
    {
        var b = Synth.Shot(0.4);
        foreach (var (at, hz) in new[] { (0.0, 233.1), (0.14 * s.Vary(0.1), 196.0) })
        {
            var f = hz * s.Vary(0.025);
            Synth.Tone(b, at, f * 1.03, f, 0.03, 0.008, 0.05, 1);
            Synth.Tone(b, at, f * 2, f * 2, 0, 0.008, 0.03, 0.25);
            s.Hit(b, at, SoundMaterial.Cloth, 0.3);
        }
        return b;
    }

    /// <summary>A rising four-note bell chime.</summary>
    static float[] Solved(Synth s)
    {
        var b = Synth.Shot(3.6);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (var i = 0; i < notes.Length; i++) Synth.Bell(b, i * 0.09, notes[i], 0.3 + i * 0.05, i == 3 ? 1.0 : 0.7);
        return b;
    }

    // ---- items ----

    static float[] PickUp(Synth s)
    {
        var b = Synth.Shot(1.5);
        s.Hit(b, 0, SoundMaterial.Paper, 0.6);
        Synth.Bell(b, 0.02, 659.25, 0.12, 0.8);
        Synth.Bell(b, 0.09, 987.77, 0.18, 1);
        return b;
    }

    static float[] Select(Synth s)
    {
        var b = Synth.Shot(0.1);
        s.Hit(b, 0, SoundMaterial.Paper, 0.7, 0.9);
        Synth.Tone(b, 0, 1400 * s.Vary(0.02), 1400, 0, 0.001, 0.01, 0.4);
        return b;
    }

    /// <summary>Paper rubbing together, then a bright confirmation.</summary>
    static float[] Join(Synth s)
    {
        var b = Synth.Shot(1.6);
        for (var i = 0; i < 5; i++) s.Hit(b, i * 0.045 + s.Uniform() * 0.01, SoundMaterial.Paper, 0.6 + 0.3 * s.Uniform());
        Synth.Bell(b, 0.26, 783.99, 0.15, 0.7);
        Synth.Bell(b, 0.33, 1174.66, 0.22, 0.9);
        return b;
    }

    // ---- props ----

    /// <summary>The wheel rolling: a few light metal ticks of its ratchet, fading as it slows; the detent
    /// that settles it is its own sound, played as the wheel stops.</summary>
    static float[] Dial(Synth s)
    {
        var b = Synth.Shot(0.25);
        for (var i = 0; i < 3; i++) s.Hit(b, i * 0.05 * s.Vary(0.1), SoundMaterial.Metal, 0.45 - i * 0.1, 0.5);
        return b;
    }

    /// <summary>The detent dropping in: a firm metal click on the lock's body.</summary>
    static float[] Detent(Synth s)
    {
        var b = Synth.Shot(0.4);
        s.Hit(b, 0, SoundMaterial.Metal, 1, 0.6);
        s.Hit(b, 0.004, SoundMaterial.Wood, 0.5, 0.8);
        return b;
    }

    /// <summary>Wood sliding on wood: its runners chattering over the pull (the stop is its own sound).</summary>
    static float[] Drawer(Synth s, bool open)
    {
        var b = Synth.Shot(0.55);
        s.Creak(b, 0, 0.45, (open ? 60 : 75) * s.Vary(0.1), open ? 90 : 70, 620 * s.Vary(0.08), 0.6);
        s.Burst(b, 0, 1100 * s.Vary(0.1), 1.3, 0.06, 0.12, 0.15, 0.45);
        return b;
    }

    /// <summary>The drawer meeting its stop (open) or the carcass (shut, firmer, with what is inside rattling).</summary>
    static float[] DrawerEnd(Synth s, bool shut)
    {
        var b = Synth.Shot(0.4);
        // A small box: its panels ring higher than a door's leaf.
        s.Hit(b, 0, SoundMaterial.Wood, shut ? 1 : 0.6, shut ? 0.75 : 0.65);
        if (shut)
            for (var i = 0; i < 2; i++) s.Hit(b, 0.02 + i * 0.03 * s.Vary(0.3), SoundMaterial.Glass, 0.15, 0.8);
        return b;
    }

    /// <summary>A cupboard door: its catch and the hinge's creak as it opens; a short creak as it swings shut.</summary>
    static float[] CupboardDoor(Synth s, bool open)
    {
        var b = Synth.Shot(0.6);
        if (open)
        {
            s.Hit(b, 0, SoundMaterial.Metal, 0.4, 0.5);
            s.Creak(b, 0.03, 0.4, 300 * s.Vary(0.1), 200, 1100 * s.Vary(0.08), 0.8);
        }
        else s.Creak(b, 0, 0.4, 120 * s.Vary(0.1), 160, 1000 * s.Vary(0.08), 0.35);
        return b;
    }

    /// <summary>The cupboard door meeting its frame: wood on wood and the catch.</summary>
    static float[] CupboardDoorShut(Synth s)
    {
        var b = Synth.Shot(0.4);
        s.Hit(b, 0, SoundMaterial.Wood, 1, 1.2);
        s.Hit(b, 0.006, SoundMaterial.Metal, 0.35, 0.6);
        return b;
    }

    /// <summary>The compartment's door caught by its lock: two short knocks of wood on its metal catch.</summary>
    static float[] CompartmentLocked(Synth s)
    {
        var b = Synth.Shot(0.35);
        foreach (var at in new[] { 0.0, 0.07 * s.Vary(0.1) })
        {
            s.Hit(b, at, SoundMaterial.Wood, 0.7, 0.8);
            s.Hit(b, at, SoundMaterial.Metal, 0.3, 0.5);
        }
        return b;
    }

    static float[] CompartmentOpen(Synth s)
    {
        var b = Synth.Shot(0.6);
        s.Hit(b, 0, SoundMaterial.Metal, 0.7, 0.5);
        s.Hit(b, 0.03, SoundMaterial.Metal, 0.5, 0.6);
        s.Creak(b, 0.06, 0.3, 120, 80, 1200, 0.5);
        return b;
    }

    /// <summary>A thin sheet-metal door: latch and a squeak as it opens; the panel's clang as it shuts.</summary>
    static float[] LockerDoor(Synth s, bool open)
    {
        var b = Synth.Shot(1.1);
        s.Hit(b, 0, SoundMaterial.Metal, open ? 0.5 : 1, open ? 0.6 : 1.3);
        if (open) s.Creak(b, 0.05, 0.25, 300 * s.Vary(0.1), 220, 2400 * s.Vary(0.05), 0.25);
        else s.Hit(b, 0.012, SoundMaterial.Metal, 0.4, 0.5);
        return b;
    }

    /// <summary>A thin hinge squeaking as a sheet-metal door swings.</summary>
    static float[] LockerSwing(Synth s)
    {
        var b = Synth.Shot(0.4);
        s.Creak(b, 0, 0.35, 260 * s.Vary(0.1), 320, 2200 * s.Vary(0.05), 1);
        return b;
    }

    /// <summary>A toggle snapping over: a sharp metal snap and the lever's plastic body.</summary>
    static float[] Switch(Synth s)
    {
        var b = Synth.Shot(0.2);
        s.Hit(b, 0, SoundMaterial.Metal, 0.6, 0.4);
        s.Hit(b, 0.004, SoundMaterial.Paper, 0.6, 0.8);
        Synth.Tone(b, 0.004, 220 * s.Vary(0.05), 200, 0.01, 0.001, 0.015, 0.3);
        return b;
    }

    /// <summary>A ceramic button pressed into its seat and springing back.</summary>
    static float[] ColorButton(Synth s)
    {
        var b = Synth.Shot(0.25);
        s.Hit(b, 0, SoundMaterial.Stone, 0.7, 0.7);
        s.Hit(b, 0, SoundMaterial.Glass, 0.25, 0.9);
        s.Hit(b, 0.06 * s.Vary(0.1), SoundMaterial.Stone, 0.3, 0.6);
        return b;
    }

    /// <summary>Wings beating away, with a chirp at the start.</summary>
    static float[] Birds(Synth s)
    {
        var b = Synth.Shot(0.9);
        var t = 0.04;
        for (var i = 0; i < 14; i++)
        {
            s.Burst(b, t, 900 + s.Uniform() * 600, 0.8, 0.008, 0.018, 0.9 * (1 - i / 16.0));
            t += 0.042 + s.Uniform() * 0.01;
        }
        Synth.Tone(b, 0, 3200, 4200, 0.04, 0.003, 0.025, 0.25);
        Synth.Tone(b, 0.07, 3600, 2900, 0.05, 0.003, 0.03, 0.2);
        return b;
    }

    /// <summary>Liquid running into glass: bubbles rising in pitch over a trickle, the glass ringing faintly.</summary>
    static float[] Pour(Synth s)
    {
        var b = Synth.Shot(1.6);
        s.Hit(b, 0, SoundMaterial.Glass, 0.5);
        s.Burst(b, 0, 2800, 0.8, 0.2, 0.35, 0.12, 1.3);
        for (var i = 0; i < 38; i++)
        {
            var at = 0.05 + s.Uniform() * 1.1;
            var f = 500 + s.Uniform() * 700 + at * 300;
            Synth.Tone(b, at, f, f * 1.8, 0.02, 0.001, 0.012, 0.3 + s.Uniform() * 0.3);
        }
        return b;
    }

    /// <summary>Three strokes of a cloth over glass: the cloth's soft rub, a faint squeak of the pane as
    /// it changes direction and the pane ringing a little under the hand.</summary>
    static float[] Wipe(Synth s)
    {
        var b = Synth.Shot(1.3);
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.36;
            s.Burst(b, at, 900 * s.Vary(0.1), 0.7, 0.12, 0.08, 0.8, 0.32);
            s.Burst(b, at, 2200 * s.Vary(0.1), 1.2, 0.1, 0.06, 0.25, 0.3);
            Synth.Tone(b, at + 0.28, 1500 * s.Vary(0.1), 2100, 0.05, 0.01, 0.02, 0.05);
            Synth.Tone(b, at + 0.02, 300 * s.Vary(0.05), 280, 0.1, 0.05, 0.06, 0.2);
        }
        s.Hit(b, 1.0, SoundMaterial.Glass, 0.3);
        return b;
    }

    /// <summary>A handle shaken against its lock: metal clicks and the leaf knocking in its frame.</summary>
    static float[] DoorLocked(Synth s)
    {
        var b = Synth.Shot(0.55);
        for (var i = 0; i < 4; i++)
        {
            var at = i * 0.08 + s.Uniform() * 0.01;
            s.Hit(b, at, SoundMaterial.Metal, 0.5, 0.7);
            s.Hit(b, at + 0.004, SoundMaterial.Wood, i % 2 == 0 ? 0.8 : 0.5, 1.4);
        }
        return b;
    }

    /// <summary>The bolt drawing back: a metal click, then the heavier clack as the leaf jolts.</summary>
    static float[] DoorUnlock(Synth s)
    {
        var b = Synth.Shot(0.7);
        s.Hit(b, 0, SoundMaterial.Metal, 0.6, 0.6);
        s.Hit(b, 0.09, SoundMaterial.Metal, 1, 1.1);
        s.Hit(b, 0.1, SoundMaterial.Wood, 0.8, 1.4);
        return b;
    }

    /// <summary>A wooden door: the latch and a long hinge creak when it opens; the leaf meeting the frame,
    /// and the latch catching, when it shuts.</summary>
    static float[] Door(Synth s, bool open)
    {
        var b = Synth.Shot(open ? 1.1 : 0.6);
        if (open)
        {
            s.Hit(b, 0, SoundMaterial.Metal, 0.5, 0.8);
            s.Creak(b, 0.06, 0.85, 260 * s.Vary(0.1), 150, 900 * s.Vary(0.06), 1.2);
            s.Burst(b, 0.1, 500, 0.7, 0.2, 0.2, 0.06, 0.7);
        }
        else
        {
            s.Hit(b, 0, SoundMaterial.Wood, 1, 1.6);
            // The latch's tongue snapping into the strike plate.
            s.Hit(b, 0.008, SoundMaterial.Metal, 0.9, 0.8);
        }
        return b;
    }

    /// <summary>The hinge as the door swings shut, a little lower than when it opens.</summary>
    static float[] DoorSwing(Synth s)
    {
        var b = Synth.Shot(1.0);
        s.Creak(b, 0, 0.85, 180 * s.Vary(0.1), 240, 820 * s.Vary(0.06), 1);
        s.Burst(b, 0.1, 450, 0.7, 0.25, 0.2, 0.08, 0.6);
        return b;
    }

    /// <summary>A wooden button sinking into its plate.</summary>
    static float[] DeerButton(Synth s)
    {
        var b = Synth.Shot(0.25);
        s.Hit(b, 0, SoundMaterial.Wood, 0.8, 0.9);
        s.Hit(b, 0.003, SoundMaterial.Metal, 0.2, 0.5);
        return b;
    }

    /// <summary>The call button's click and a small bell, quiet: the house's own bell, not a reward.</summary>
    static float[] ElevatorCall(Synth s)
    {
        var b = Synth.Shot(1.8);
        s.Hit(b, 0, SoundMaterial.Metal, 0.8, 0.5);
        Synth.Bell(b, 0.06, 880 * s.Vary(0.01), 0.25, 0.3);
        return b;
    }

    /// <summary>A motor winding the basket up for the whole climb: its hum (in the range small speakers
    /// carry), the gears' ticking and the cable's creak, rising in speed and settling at the top.</summary>
    static float[] ElevatorMove(Synth s)
    {
        var seconds = House.ElevatorKit.ClimbSeconds;
        var b = Synth.Shot(seconds + 0.8);
        for (var h = 1; h <= 4; h++) Synth.Tone(b, 0, 150 * h, 165 * h, 0.6, 0.3, seconds / 7, 0.4 / h);
        for (var t = 0.1; t < seconds; t += 0.11) s.Hit(b, t, SoundMaterial.Metal, 0.12 * Math.Min(1, t * 3), 0.4);
        s.Creak(b, 0.1, seconds - 0.1, 40, 46, 600, 0.12);
        return b;
    }

    /// <summary>The basket reaching the top: a metal clank and the cage's frame.</summary>
    static float[] ElevatorStop(Synth s)
    {
        var b = Synth.Shot(1.0);
        s.Hit(b, 0, SoundMaterial.Metal, 1, 1.3);
        s.Hit(b, 0.01, SoundMaterial.Wood, 0.7, 1.4);
        return b;
    }

    /// <summary>The rod snapping and the swish of the falling lamp (its hit and bounce are their own sounds).</summary>
    static float[] LampFall(Synth s)
    {
        var b = Synth.Shot(0.8);
        s.Hit(b, 0.2, SoundMaterial.Metal, 0.7, 0.5);
        s.Burst(b, 0.3, 900, 1, 0.2, 0.05, 0.3, 0.35);
        return b;
    }

    /// <summary>The lamp landing on the rug: the shade's metal, the bulb's glass, muffled by cloth.</summary>
    static float[] LampHit(Synth s)
    {
        var b = Synth.Shot(1.2);
        s.Hit(b, 0, SoundMaterial.Cloth, 1);
        s.Hit(b, 0, SoundMaterial.Metal, 0.9, 1.2);
        for (var i = 0; i < 4; i++) s.Hit(b, 0.01 + i * 0.04 + s.Uniform() * 0.02, SoundMaterial.Glass, 0.2);
        return b;
    }

    /// <summary>The lamp's small bounce and its shade settling.</summary>
    static float[] LampBounce(Synth s)
    {
        var b = Synth.Shot(0.9);
        s.Hit(b, 0, SoundMaterial.Cloth, 0.5);
        s.Hit(b, 0, SoundMaterial.Metal, 0.45, 1.1);
        s.Hit(b, 0.03, SoundMaterial.Glass, 0.12);
        return b;
    }

    /// <summary>The lid's catches, its stop and its wooden hinge.</summary>
    static float[] ExitLid(Synth s)
    {
        var b = Synth.Shot(0.9);
        for (var i = 0; i < 3; i++) s.Hit(b, i * 0.05, SoundMaterial.Metal, 0.4, 0.5);
        s.Hit(b, 0.17, SoundMaterial.Wood, 0.8);
        s.Creak(b, 0.25, 0.45, 160, 100, 1300, 0.5);
        return b;
    }

    /// <summary>A stone part turned a step: a grind and a seat.</summary>
    static float[] ExitPart(Synth s)
    {
        var b = Synth.Shot(0.45);
        s.Burst(b, 0, 700 * s.Vary(0.1), 1.2, 0.04, 0.06, 0.6, 0.25);
        s.Creak(b, 0, 0.25, 45 * s.Vary(0.1), 60, 500, 0.25);
        s.Hit(b, 0.25, SoundMaterial.Stone, 1);
        return b;
    }

    /// <summary>The front door giving: the bolt, a long creak, and the air outside opening up.</summary>
    static float[] ExitOpen(Synth s)
    {
        var b = Synth.Shot(2.4);
        s.Hit(b, 0, SoundMaterial.Metal, 0.8, 0.8);
        s.Hit(b, 0.07, SoundMaterial.Metal, 1, 1.2);
        s.Creak(b, 0.15, 1.1, 100, 60, 800, 1.0);
        s.Burst(b, 0.3, 900, 0.6, 0.7, 0.5, 0.2, 1.6);
        Synth.Bell(b, 0.5, 1318.5, 0.3, 0.15);
        return b;
    }
}
