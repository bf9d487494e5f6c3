using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>
/// Every sound of the game, synthesised when the game starts (a few milliseconds each). Levels: taps
/// and small props peak around -12 dBFS, doors and the chime around -6, the room tones sit some 40 dB
/// under full scale.
/// </summary>
public static class GameSounds
{
    /// <summary>Every one-shot: its name, how many variants it has (a frequent sound several, played in
    /// turn), and its recipe.</summary>
    static readonly (string name, int variants, Func<Synth, float[]> make)[] oneShots =
    [
        (SoundNames.Button, 4, Button),
        (SoundNames.WindowOpen, 4, s => Window(s, rising: true)),
        (SoundNames.WindowClose, 4, s => Window(s, rising: false)),
        (SoundNames.StepLeft, 6, s => Step(s, 1.0)),
        (SoundNames.StepRight, 6, s => Step(s, 0.9)),
        (SoundNames.Turn, 4, Turn),
        (SoundNames.LookIn, 4, s => Look(s, rising: true)),
        (SoundNames.LookOut, 4, s => Look(s, rising: false)),
        (SoundNames.Nothing, 4, Nothing),
        (SoundNames.Wrong, 4, Wrong),
        (SoundNames.Solved, 1, Solved),
        (SoundNames.ItemPickUp, 1, PickUp),
        (SoundNames.ItemSelect, 4, Select),
        (SoundNames.ItemJoin, 1, Join),
        (SoundNames.DialTurn, 6, Dial),
        (SoundNames.DrawerOpen, 4, s => Drawer(s, open: true)),
        (SoundNames.DrawerClose, 4, s => Drawer(s, open: false)),
        (SoundNames.CupboardDoorOpen, 4, s => CupboardDoor(s, open: true)),
        (SoundNames.CupboardDoorClose, 4, s => CupboardDoor(s, open: false)),
        (SoundNames.CompartmentLocked, 4, CompartmentLocked),
        (SoundNames.CompartmentOpen, 1, CompartmentOpen),
        (SoundNames.LockerDoorOpen, 4, s => LockerDoor(s, open: true)),
        (SoundNames.LockerDoorClose, 4, s => LockerDoor(s, open: false)),
        (SoundNames.LockerDoorSwing, 4, LockerSwing),
        (SoundNames.Switch, 6, Switch),
        (SoundNames.ColorButton, 6, ColorButton),
        (SoundNames.BirdsFly, 1, Birds),
        (SoundNames.Pour, 1, Pour),
        (SoundNames.Wipe, 1, Wipe),
        (SoundNames.DoorLocked, 4, DoorLocked),
        (SoundNames.DoorUnlock, 1, DoorUnlock),
        (SoundNames.DoorOpen, 4, s => Door(s, open: true)),
        (SoundNames.DoorSwing, 4, DoorSwing),
        (SoundNames.DoorClose, 4, s => Door(s, open: false)),
        (SoundNames.DeerButton, 4, DeerButton),
        (SoundNames.ElevatorCall, 4, ElevatorCall),
        (SoundNames.ElevatorMove, 1, ElevatorMove),
        (SoundNames.LampFall, 1, LampFall),
        (SoundNames.ExitLid, 1, ExitLid),
        (SoundNames.ExitPart, 6, ExitPart),
        (SoundNames.ExitOpen, 1, ExitOpen),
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
        var tones = RoomTones.Recipes;
        var made = new (string, AudioClip[])[oneShots.Length + tones.Count];
        for (var i = 0; i < oneShots.Length; i++)
        {
            var (name, count, make) = oneShots[i];
            var variants = new AudioClip[count];
            for (var v = 0; v < count; v++)
            {
                var seed = Seed(name) + (uint)v * 0x9E3779B9u;
                variants[v] = new AudioClip(v == 0 ? name : $"{name}~{v + 1}", () => make(new Synth(seed)));
            }
            made[i] = (name, variants);
        }
        for (var i = 0; i < tones.Count; i++)
        {
            var (name, make) = tones[i];
            made[oneShots.Length + i] = (name, [new AudioClip(name, make, loop: true)]);
        }
        return made;
    }

    /// <summary>A seed from the name (FNV-1a), so a sound stays the same when others are added.</summary>
    static uint Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return hash;
    }

    // ---- screens and walking ----

    static float[] Button(Synth s)
    {
        var b = Synth.Buffer(0.05);
        s.Burst(b, 0, 3200, 4, 0.0005, 0.003, 1);
        Synth.Tone(b, 0, 1900, 1500, 0.02, 0.001, 0.007, 0.5);
        return Synth.Finish(b, -14);
    }

    static float[] Window(Synth s, bool rising)
    {
        var b = Synth.Buffer(0.22);
        s.Burst(b, 0, rising ? 1400 : 900, 1.5, 0.05, 0.035, 0.5);
        Synth.Tone(b, 0.01, rising ? 620 : 880, rising ? 880 : 600, 0.08, 0.004, 0.05, 0.6);
        return Synth.Finish(b, -15);
    }

    static float[] Step(Synth s, double pitch)
    {
        var b = Synth.Buffer(0.18);
        Synth.Tone(b, 0, 110 * pitch, 70 * pitch, 0.05, 0.003, 0.035, 1);
        s.Rumble(b, 0, 700 * pitch, 0.002, 0.025, 0.8);
        s.Burst(b, 0.012, 2400 * pitch, 1.2, 0.01, 0.02, 0.12);
        return Synth.Finish(b, -16);
    }

    static float[] Turn(Synth s)
    {
        var b = Synth.Buffer(0.3);
        s.Burst(b, 0, 1100, 1.2, 0.09, 0.05, 1);
        return Synth.Finish(b, -24);
    }

    static float[] Look(Synth s, bool rising)
    {
        var b = Synth.Buffer(0.28);
        s.Burst(b, 0, rising ? 700 : 1500, 1.1, rising ? 0.12 : 0.03, rising ? 0.03 : 0.06, 1);
        s.Burst(b, 0, rising ? 1600 : 600, 1.1, rising ? 0.12 : 0.03, rising ? 0.03 : 0.06, 0.6);
        return Synth.Finish(b, -22);
    }

    /// <summary>A muffled knock on wood: "nothing here".</summary>
    static float[] Nothing(Synth s)
    {
        var b = Synth.Buffer(0.12);
        Synth.Tone(b, 0, 210, 160, 0.03, 0.001, 0.022, 1);
        s.Rumble(b, 0, 900, 0.0005, 0.01, 0.6);
        return Synth.Finish(b, -18);
    }

    /// <summary>Two dull, lower knocks: "not like this".</summary>
    static float[] Wrong(Synth s)
    {
        var b = Synth.Buffer(0.32);
        foreach (var at in new[] { 0.0, 0.13 })
        {
            Synth.Tone(b, at, 130, 95, 0.04, 0.001, 0.04, 1);
            s.Rumble(b, at, 500, 0.0005, 0.018, 0.9);
        }
        return Synth.Finish(b, -12);
    }

    /// <summary>A rising four-note bell chime.</summary>
    static float[] Solved(Synth s)
    {
        var b = Synth.Buffer(2.4);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (var i = 0; i < notes.Length; i++) Synth.Bell(b, i * 0.09, notes[i], 0.3 + i * 0.05, i == 3 ? 1.0 : 0.7);
        return Synth.Finish(b, -6);
    }

    // ---- items ----

    static float[] PickUp(Synth s)
    {
        var b = Synth.Buffer(0.8);
        Synth.Bell(b, 0, 659.25, 0.12, 0.8);
        Synth.Bell(b, 0.07, 987.77, 0.18, 1);
        s.Burst(b, 0, 5000, 2, 0.002, 0.02, 0.08);
        return Synth.Finish(b, -10);
    }

    static float[] Select(Synth s)
    {
        var b = Synth.Buffer(0.06);
        Synth.Tone(b, 0, 1400, 1400, 0, 0.001, 0.012, 1);
        s.Burst(b, 0, 4000, 3, 0.0005, 0.004, 0.4);
        return Synth.Finish(b, -16);
    }

    /// <summary>Paper rubbing together, then a bright confirmation.</summary>
    static float[] Join(Synth s)
    {
        var b = Synth.Buffer(0.8);
        for (var i = 0; i < 5; i++) s.Burst(b, i * 0.045 + s.Uniform() * 0.01, 3500 + s.Uniform() * 2500, 0.9, 0.01, 0.025, 0.5);
        Synth.Bell(b, 0.26, 783.99, 0.15, 0.7);
        Synth.Bell(b, 0.33, 1174.66, 0.22, 0.9);
        return Synth.Finish(b, -9);
    }

    // ---- props ----

    /// <summary>A ratchet: three quick metal ticks and the detent settling.</summary>
    static float[] Dial(Synth s)
    {
        var b = Synth.Buffer(0.14);
        for (var i = 0; i < 3; i++) s.Burst(b, i * 0.022, 4300 + i * 150, 12, 0.0003, 0.0025, 0.7);
        s.Burst(b, 0.075, 2600, 8, 0.0003, 0.005, 1);
        Synth.Tone(b, 0.075, 900, 700, 0.01, 0.0005, 0.008, 0.25);
        return Synth.Finish(b, -11);
    }

    /// <summary>Wood sliding on wood, ending on the stop (a firmer knock when it closes).</summary>
    static float[] Drawer(Synth s, bool open)
    {
        var length = open ? 0.38 : 0.3;
        var b = Synth.Buffer(length + 0.15);
        s.Creak(b, 0, length, 55, 80, 700, 0.5);
        s.Burst(b, 0, 1000, 1.6, 0.06, 0.12, 0.15, length);
        Synth.Tone(b, length, open ? 150 : 120, open ? 120 : 90, 0.03, 0.001, open ? 0.02 : 0.035, open ? 0.35 : 0.7);
        s.Rumble(b, length, 800, 0.0005, 0.012, open ? 0.25 : 0.5);
        return Synth.Finish(b, -11);
    }

    static float[] CupboardDoor(Synth s, bool open)
    {
        var b = Synth.Buffer(0.55);
        if (open)
        {
            s.Burst(b, 0, 2200, 6, 0.0004, 0.004, 0.5);
            s.Creak(b, 0.03, 0.4, 300, 200, 1100, 0.9);
        }
        else
        {
            s.Creak(b, 0, 0.22, 110, 150, 1000, 0.2);
            Synth.Tone(b, 0.23, 160, 110, 0.03, 0.001, 0.03, 0.8);
            s.Rumble(b, 0.23, 900, 0.0005, 0.012, 0.5);
            s.Burst(b, 0.235, 2600, 6, 0.0004, 0.004, 0.5);
        }
        return Synth.Finish(b, -11);
    }

    /// <summary>The compartment's door caught by its lock: two short knocks of wood on its catch.</summary>
    static float[] CompartmentLocked(Synth s)
    {
        var b = Synth.Buffer(0.2);
        foreach (var at in new[] { 0.0, 0.07 })
        {
            Synth.Tone(b, at, 330, 260, 0.02, 0.0005, 0.012, 0.7);
            s.Burst(b, at, 2000, 5, 0.0003, 0.004, 0.6);
        }
        return Synth.Finish(b, -13);
    }

    static float[] CompartmentOpen(Synth s)
    {
        var b = Synth.Buffer(0.5);
        s.Burst(b, 0, 3000, 8, 0.0003, 0.004, 0.8);
        s.Burst(b, 0.03, 1800, 8, 0.0003, 0.006, 0.6);
        s.Creak(b, 0.06, 0.3, 120, 80, 1200, 0.7);
        return Synth.Finish(b, -11);
    }

    /// <summary>A thin sheet-metal door: latch, a short ring of the panel, a squeak or a clang.</summary>
    static float[] LockerDoor(Synth s, bool open)
    {
        var b = Synth.Buffer(0.6);
        s.Burst(b, 0, 3800, 10, 0.0003, 0.003, 0.8);
        var at = open ? 0.02 : 0.0;
        foreach (var (f, g) in new[] { (410.0, 0.5), (1030.0, 0.3), (1720.0, 0.2), (2650.0, 0.12) })
            Synth.Tone(b, at, f, f, 0, 0.001, open ? 0.08 : 0.14, g * (open ? 0.5 : 1));
        if (open) s.Creak(b, 0.05, 0.25, 300, 220, 2400, 0.35);
        else s.Rumble(b, 0, 600, 0.0005, 0.02, 0.6);
        return Synth.Finish(b, -11);
    }

    /// <summary>A thin hinge squeaking as a sheet-metal door swings.</summary>
    static float[] LockerSwing(Synth s)
    {
        var b = Synth.Buffer(0.4);
        s.Creak(b, 0, 0.35, 260, 320, 2200, 1);
        return Synth.Finish(b, -20);
    }

    /// <summary>A toggle snapping over: a sharp snap and the lever's body.</summary>
    static float[] Switch(Synth s)
    {
        var b = Synth.Buffer(0.06);
        s.Burst(b, 0, 4200, 6, 0.0002, 0.002, 1);
        s.Burst(b, 0.004, 1300, 5, 0.0003, 0.006, 0.6);
        return Synth.Finish(b, -12);
    }

    static float[] ColorButton(Synth s)
    {
        var b = Synth.Buffer(0.09);
        s.Burst(b, 0, 2400, 4, 0.0004, 0.004, 0.6);
        Synth.Tone(b, 0, 760, 640, 0.02, 0.001, 0.012, 0.7);
        s.Burst(b, 0.05, 1800, 4, 0.0004, 0.003, 0.25);
        return Synth.Finish(b, -12);
    }

    /// <summary>Wings beating away, with a chirp at the start.</summary>
    static float[] Birds(Synth s)
    {
        var b = Synth.Buffer(0.8);
        var t = 0.04;
        for (var i = 0; i < 14; i++)
        {
            s.Burst(b, t, 1300 + s.Uniform() * 600, 0.8, 0.008, 0.018, 0.9 * (1 - i / 16.0));
            t += 0.042 + s.Uniform() * 0.01;
        }
        Synth.Tone(b, 0, 3200, 4200, 0.04, 0.003, 0.025, 0.25);
        Synth.Tone(b, 0.07, 3600, 2900, 0.05, 0.003, 0.03, 0.2);
        return Synth.Finish(b, -10);
    }

    /// <summary>Liquid running into glass: bubbles rising in pitch over a trickle.</summary>
    static float[] Pour(Synth s)
    {
        var b = Synth.Buffer(1.5);
        s.Burst(b, 0, 2800, 0.8, 0.2, 0.35, 0.12, 1.3);
        for (var i = 0; i < 38; i++)
        {
            var at = 0.05 + s.Uniform() * 1.1;
            var f = 500 + s.Uniform() * 700 + at * 300;
            Synth.Tone(b, at, f, f * 1.8, 0.02, 0.001, 0.012, 0.3 + s.Uniform() * 0.3);
        }
        return Synth.Finish(b, -12);
    }

    /// <summary>Three strokes of a cloth over glass.</summary>
    static float[] Wipe(Synth s)
    {
        var b = Synth.Buffer(1.0);
        for (var i = 0; i < 3; i++)
        {
            s.Burst(b, i * 0.28, 2200 + i * 300, 0.8, 0.1, 0.06, 0.8, 0.26);
            s.Creak(b, i * 0.28 + 0.05, 0.15, 600, 700, 3000, 0.04);
        }
        return Synth.Finish(b, -14);
    }

    /// <summary>A handle shaken against its lock: metal clicks and the leaf knocking in its frame.</summary>
    static float[] DoorLocked(Synth s)
    {
        var b = Synth.Buffer(0.42);
        for (var i = 0; i < 4; i++)
        {
            var at = i * 0.075 + s.Uniform() * 0.01;
            s.Burst(b, at, 3200 + s.Uniform() * 500, 9, 0.0003, 0.004, 0.6);
            Synth.Tone(b, at + 0.005, 120, 95, 0.02, 0.001, 0.025, i % 2 == 0 ? 0.7 : 0.45);
        }
        return Synth.Finish(b, -9);
    }

    /// <summary>The bolt drawing back: a metal click, then the heavier clunk.</summary>
    static float[] DoorUnlock(Synth s)
    {
        var b = Synth.Buffer(0.4);
        s.Burst(b, 0, 3600, 10, 0.0003, 0.004, 0.7);
        s.Burst(b, 0.06, 2100, 8, 0.0003, 0.008, 0.8);
        Synth.Tone(b, 0.06, 240, 180, 0.02, 0.001, 0.03, 0.7);
        Synth.Tone(b, 0.06, 1650, 1650, 0, 0.001, 0.06, 0.12);
        return Synth.Finish(b, -8);
    }

    /// <summary>A wooden door: the latch and a hinge creak when it opens; the leaf meeting the frame,
    /// and the latch catching, when it shuts.</summary>
    static float[] Door(Synth s, bool open)
    {
        var b = Synth.Buffer(open ? 0.9 : 0.4);
        if (open)
        {
            s.Burst(b, 0, 2800, 8, 0.0003, 0.005, 0.6);
            s.Creak(b, 0.06, 0.75, 260, 150, 900, 1.2);
            s.Burst(b, 0.1, 500, 0.7, 0.2, 0.2, 0.06, 0.7);
        }
        else
        {
            Synth.Tone(b, 0, 85, 60, 0.05, 0.001, 0.07, 1);
            s.Rumble(b, 0, 600, 0.0005, 0.03, 0.8);
            s.Burst(b, 0.005, 2600, 8, 0.0003, 0.005, 0.4);
        }
        return Synth.Finish(b, -7);
    }

    /// <summary>The hinge as the door swings shut, a little lower than when it opens.</summary>
    static float[] DoorSwing(Synth s)
    {
        var b = Synth.Buffer(0.8);
        s.Creak(b, 0, 0.7, 180, 240, 820, 1);
        s.Burst(b, 0.1, 450, 0.7, 0.25, 0.2, 0.08, 0.6);
        return Synth.Finish(b, -14);
    }

    static float[] DeerButton(Synth s)
    {
        var b = Synth.Buffer(0.16);
        Synth.Tone(b, 0, 260, 200, 0.03, 0.001, 0.025, 0.8);
        s.Burst(b, 0, 1600, 3, 0.0005, 0.01, 0.6);
        return Synth.Finish(b, -12);
    }

    static float[] ElevatorCall(Synth s)
    {
        var b = Synth.Buffer(1.0);
        s.Burst(b, 0, 2600, 6, 0.0003, 0.004, 0.6);
        Synth.Bell(b, 0.08, 880, 0.4, 1);
        return Synth.Finish(b, -9);
    }

    /// <summary>A motor winding the basket up, and its stop.</summary>
    static float[] ElevatorMove(Synth s)
    {
        var b = Synth.Buffer(2.4);
        for (var h = 1; h <= 4; h++) Synth.Tone(b, 0, 55 * h, 60 * h, 1.8, 0.3, 0.5, 0.5 / h);
        s.Creak(b, 0.1, 1.9, 30, 34, 400, 0.15);
        Synth.Tone(b, 2.1, 120, 80, 0.04, 0.001, 0.05, 0.8);
        s.Rumble(b, 2.1, 700, 0.0005, 0.02, 0.6);
        return Synth.Finish(b, -10);
    }

    /// <summary>A swish of the falling lamp, its hit on the floor and the rattle of its shade.</summary>
    static float[] LampFall(Synth s)
    {
        var b = Synth.Buffer(1.1);
        s.Burst(b, 0, 900, 1, 0.25, 0.05, 0.2, 0.35);
        Synth.Tone(b, 0.35, 90, 55, 0.06, 0.001, 0.08, 1);
        s.Rumble(b, 0.35, 1200, 0.0005, 0.04, 0.9);
        for (var i = 0; i < 6; i++) Synth.Bell(b, 0.36 + i * 0.05 + s.Uniform() * 0.02, 1900 + s.Uniform() * 900, 0.05, 0.15);
        return Synth.Finish(b, -6);
    }

    static float[] ExitLid(Synth s)
    {
        var b = Synth.Buffer(0.8);
        for (var i = 0; i < 3; i++) s.Burst(b, i * 0.05, 3400 + i * 200, 10, 0.0003, 0.003, 0.5);
        s.Burst(b, 0.17, 2200, 8, 0.0003, 0.006, 0.7);
        s.Creak(b, 0.25, 0.45, 160, 100, 1300, 0.7);
        return Synth.Finish(b, -10);
    }

    /// <summary>A stone part turned a step: a grind and a seat.</summary>
    static float[] ExitPart(Synth s)
    {
        var b = Synth.Buffer(0.3);
        s.Burst(b, 0, 700, 1.2, 0.04, 0.06, 0.6, 0.2);
        s.Creak(b, 0, 0.2, 45, 60, 500, 0.25);
        Synth.Tone(b, 0.2, 200, 150, 0.02, 0.001, 0.02, 0.6);
        return Synth.Finish(b, -12);
    }

    /// <summary>The front door giving: the bolt, a long creak, and the air outside opening up.</summary>
    static float[] ExitOpen(Synth s)
    {
        var b = Synth.Buffer(2.0);
        s.Burst(b, 0, 3000, 10, 0.0003, 0.005, 0.6);
        s.Burst(b, 0.07, 1900, 8, 0.0003, 0.01, 0.7);
        s.Creak(b, 0.15, 1.1, 100, 60, 800, 1.0);
        s.Burst(b, 0.3, 900, 0.6, 0.7, 0.5, 0.2, 1.6);
        Synth.Bell(b, 0.5, 1318.5, 0.5, 0.2);
        return Synth.Finish(b, -7);
    }
}
