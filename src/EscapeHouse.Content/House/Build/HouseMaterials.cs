/*
 * Creates the house's materials as readonly fields of one object, so each new HouseMaterials holds
 * a full set of its own. Small static factories make a material plain, textured or glowing, and a
 * finish such as varnish or metal can be wrapped round the result; all finishes end in Gloss,
 * which changes the material it is given and hands it back. The field initializers run first and
 * the constructor then adds the few settings the factories do not cover. Readonly fixes only the
 * reference: changing a property of a material shows on everything that uses that instance.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>The house's palette: one material per surface kind, made for each scene (materials are
/// mutable and belong to their scene; the textures behind them are shared).</summary>
public sealed class HouseMaterials
{
    /// <summary>
    /// Turns the size of one texture repeat in metres into repeats per metre: 1.25 gives a tiling
    /// of 0.8, and 0.5 gives 2. A larger argument therefore stretches the pattern, and it must not
    /// be zero. Without a tint the material is white, as in all the calls below, so the hue comes
    /// from the colours handed to the texture.
    /// </summary>
    static Material Textured(string name, Texture texture, float metresPerRepeat, Color? tint = null) =>
        new(name, tint ?? Color.white) { texture = texture, tiling = 1f / metresPerRepeat };

    static Material Plain(string name, Color color) => new(name, color);

    /// <summary>
    /// The emission is separate from the base colour, so the two can differ widely: the bulb's are
    /// close, while the fire's emission is well above its base in red.
    /// </summary>
    static Material Glowing(string name, Color color, Color emission) => new(name, color) { emission = emission };

    // The surfaces' gloss at the high graphics setting: specular strength and sharpness by kind. Plaster,
    // fabric, paper and the pictures stay matte.
    static Material Varnished(Material m) => Gloss(m, 0.22f, 28f);
    static Material Floorboards(Material m) => Gloss(m, 0.12f, 24f);
    static Material Painted(Material m) => Gloss(m, 0.10f, 14f);
    /// <summary>
    /// Iron, brass and steel all take the default shine of 0.7, so changing it alters the three
    /// together; pass a value to set one metal apart.
    /// </summary>
    static Material Metal(Material m, float shine = 0.7f) => Gloss(m, shine, 48f);
    static Material Glazed(Material m) => Gloss(m, 0.45f, 60f);

    /// <summary>
    /// Sets both values on the given instance and returns that instance, not a copy, which lets a
    /// finish wrap a factory call inside a field initializer. Calling it again on the same material
    /// overwrites the earlier finish. A material that never passes through here keeps the engine's
    /// own defaults.
    /// </summary>
    static Material Gloss(Material m, float specular, float glossiness)
    {
        m.specular = specular;
        m.glossiness = glossiness;
        return m;
    }

    /// <summary>How much the hearth's glow and its light waver.</summary>
    public const float FireFlicker = 0.35f;

    /// <summary>
    /// C# runs the field initializers before this body, so glass, fireGlow and sky already exist
    /// here. Those three get their last settings in this place, so a change to their look may need
    /// both the field and this body.
    /// </summary>
    public HouseMaterials()
    {
        glass.transparency = 0.7f;
        fireGlow.flicker = FireFlicker;
        sky.unlit = true;
    }

    // Floors
    public readonly Material floorOak = Floorboards(Textured("FloorOak", HouseTextures.WoodPlanks("OakPlanks", Color.Rgb(178, 128, 82), 1), 1.25f));
    public readonly Material floorWalnut = Floorboards(Textured("FloorWalnut", HouseTextures.WoodPlanks("WalnutPlanks", Color.Rgb(122, 82, 52), 2), 1.2f));
    public readonly Material floorPine = Floorboards(Textured("FloorPine", HouseTextures.WoodPlanks("PinePlanks", Color.Rgb(190, 156, 108), 3), 1.5f));
    /// <summary>
    /// Takes the glazed finish instead of the floorboards' one: specular 0.45 rather than 0.12, the
    /// same as ceramic.
    /// </summary>
    public readonly Material floorChecker = Glazed(Textured("FloorChecker",
        HouseTextures.Tiles("CheckerTiles", Color.Rgb(226, 218, 200), Color.Rgb(70, 72, 80), Color.Rgb(150, 145, 135), 4), 1.2f));

    // Walls
    public readonly Material wallSage = Textured("WallSage",
        HouseTextures.Stripes("SageStripes", Color.Rgb(156, 176, 146), Color.Rgb(176, 192, 160), Color.Rgb(214, 206, 170), 6), 0.9f);
    public readonly Material wallCream = Textured("WallCream",
        HouseTextures.Stripes("CreamStripes", Color.Rgb(228, 214, 180), Color.Rgb(214, 196, 156), Color.Rgb(180, 150, 96), 7), 0.9f);
    /// <summary>
    /// Repeats every 0.8 m, a tiling of 1.25, where the other striped walls repeat every 0.9 m,
    /// about 1.11.
    /// </summary>
    public readonly Material wallClaret = Textured("WallClaret",
        HouseTextures.Stripes("ClaretStripes", Color.Rgb(132, 46, 48), Color.Rgb(112, 36, 40), Color.Rgb(190, 150, 90), 8), 0.8f);
    public readonly Material wallBlue = Textured("WallBlue",
        HouseTextures.Stripes("BlueStripes", Color.Rgb(150, 170, 196), Color.Rgb(170, 186, 206), Color.Rgb(226, 226, 230), 9), 0.9f);
    /// <summary>
    /// Both wall plasters repeat only every 2.5 m, a tiling of 0.4, and get no finish.
    /// </summary>
    public readonly Material wallPlaster = Textured("WallPlaster", HouseTextures.Plaster("WarmPlaster", Color.Rgb(232, 220, 196), 10), 2.5f);
    public readonly Material wallOchre = Textured("WallOchre", HouseTextures.Plaster("OchrePlaster", Color.Rgb(214, 184, 132), 11), 2.5f);
    /// <summary>
    /// The two panelled walls are varnished like the furniture woods, unlike the striped, plastered
    /// and brick walls.
    /// </summary>
    public readonly Material wallPine = Varnished(Textured("WallPine", HouseTextures.Panelling("PineBoards", Color.Rgb(196, 160, 112), 12), 1.2f));
    public readonly Material wainscot = Varnished(Textured("Wainscot", HouseTextures.Panelling("WalnutPanels", Color.Rgb(110, 74, 48), 13), 1.0f));
    public readonly Material brick = Textured("Brick", HouseTextures.Brick("RedBrick", Color.Rgb(150, 74, 56), Color.Rgb(190, 180, 166), 14), 1.0f);

    /// <summary>Ceilings glow faintly: the light the rooms' floors and walls would throw up at them.</summary>
    public readonly Material ceiling = new("Ceiling", Color.white)
    {
        texture = HouseTextures.Plaster("CeilingPlaster", Color.Rgb(238, 234, 226), 15),
        tiling = 1f / 3f,
        emission = Color.Rgb(52, 48, 42),
    };

    // Woodwork
    public readonly Material trim = Painted(Plain("Trim", Color.Rgb(236, 230, 218)));
    public readonly Material darkWood = Varnished(Textured("DarkWood", HouseTextures.WoodGrain("DarkGrain", Color.Rgb(92, 58, 36), 16), 1.0f));
    public readonly Material oak = Varnished(Textured("Oak", HouseTextures.WoodGrain("OakGrain", Color.Rgb(176, 126, 78), 17), 1.0f));
    public readonly Material walnut = Varnished(Textured("Walnut", HouseTextures.WoodGrain("WalnutGrain", Color.Rgb(124, 80, 50), 18), 1.0f));
    public readonly Material paintedWhite = Painted(Plain("PaintedWhite", Color.Rgb(228, 224, 214)));
    public readonly Material paintedGreen = Painted(Plain("PaintedGreen", Color.Rgb(86, 118, 96)));
    /// <summary>
    /// The same varnish as the other woods, but the grain repeats every 1.2 m instead of every 1 m.
    /// </summary>
    public readonly Material doorLeaf = Varnished(Textured("DoorLeaf", HouseTextures.WoodGrain("DoorGrain", Color.Rgb(136, 88, 54), 19), 1.2f));

    // Fabrics
    public readonly Material fabricGreen = Textured("FabricGreen", HouseTextures.Fabric("GreenWeave", Color.Rgb(70, 110, 80), 20), 0.5f);
    public readonly Material fabricBlue = Textured("FabricBlue", HouseTextures.Fabric("BlueWeave", Color.Rgb(70, 94, 140), 21), 0.5f);
    public readonly Material fabricCream = Textured("FabricCream", HouseTextures.Fabric("CreamWeave", Color.Rgb(226, 216, 196), 22), 0.5f);
    public readonly Material fabricRed = Textured("FabricRed", HouseTextures.Fabric("RedWeave", Color.Rgb(150, 54, 48), 23), 0.5f);
    public readonly Material carpet = Textured("Carpet", HouseTextures.Carpet("RedCarpet", Color.Rgb(128, 40, 42), 24), 1.0f);
    public readonly Material rugRed = Textured("RugRed", HouseTextures.Rug("RedRug", Color.Rgb(150, 44, 40), Color.Rgb(46, 40, 70), Color.Rgb(220, 180, 100), 25), 1f);
    public readonly Material rugBlue = Textured("RugBlue", HouseTextures.Rug("BlueRug", Color.Rgb(48, 70, 120), Color.Rgb(200, 180, 140), Color.Rgb(160, 60, 50), 26), 1f);
    public readonly Material rugGreen = Textured("RugGreen", HouseTextures.Rug("GreenRug", Color.Rgb(70, 100, 70), Color.Rgb(140, 90, 50), Color.Rgb(220, 200, 150), 27), 1f);

    // Metals, glass and light
    public readonly Material iron = Metal(Plain("Iron", Color.Rgb(58, 58, 62)));
    public readonly Material brass = Metal(Plain("Brass", Color.Rgb(196, 156, 70)));
    public readonly Material steel = Metal(Plain("Steel", Color.Rgb(150, 156, 162)));
    public readonly Material ceramic = Glazed(Plain("Ceramic", Color.Rgb(236, 236, 230)));
    /// <summary>
    /// Its look is put together in three steps: Glowing gives the colour and a faint emission,
    /// Gloss the strongest specular of the palette (1, with sharpness 90), and the constructor the
    /// transparency.
    /// </summary>
    public readonly Material glass = Gloss(Glowing("Glass", Color.Rgb(170, 200, 210), Color.Rgb(20, 28, 32)), 1f, 90f);
    public readonly Material lampShade = Glowing("LampShade", Color.Rgb(250, 230, 190), Color.Rgb(200, 160, 100));
    public readonly Material bulb = Glowing("Bulb", Color.Rgb(255, 240, 210), Color.Rgb(255, 226, 170));
    /// <summary>
    /// The base colour is dark and the emission carries the glow: red is 60 in the base against 150
    /// in the emission. The constructor adds the flicker.
    /// </summary>
    public readonly Material fireGlow = Glowing("FireGlow", Color.Rgb(60, 30, 20), Color.Rgb(150, 60, 20));
    /// <summary>
    /// Built directly instead of through Textured, so no tiling is set and the material's default
    /// applies; the same goes for the books, the clock face and the paintings. The constructor also
    /// makes this one unlit.
    /// </summary>
    public readonly Material sky = new("Sky", Color.white) { texture = HouseTextures.Sky("WindowView"), emission = Color.Rgb(150, 160, 170) };
    public readonly Material soot = Plain("Soot", Color.Rgb(26, 22, 20));
    public readonly Material books = new("Books", Color.white) { texture = HouseTextures.Books("BookSpines", 28) };
    public readonly Material paper = Plain("Paper", Color.Rgb(236, 228, 206));
    public readonly Material clockFace = new("ClockFace", Color.white) { texture = HouseTextures.ClockFace("ClockFace"), emission = Color.Rgb(40, 38, 32) };
    public readonly Material plant = Plain("Plant", Color.Rgb(58, 112, 54));
    public readonly Material terracotta = Plain("Terracotta", Color.Rgb(170, 92, 60));

    public readonly Material paintingLandscape = new("PaintingLandscape", Color.white) { texture = HouseTextures.PaintingLandscape("Landscape") };
    public readonly Material paintingFlowers = new("PaintingFlowers", Color.white) { texture = HouseTextures.PaintingFlowers("Flowers") };
    public readonly Material paintingPortrait = new("PaintingPortrait", Color.white) { texture = HouseTextures.PaintingPortrait("Portrait") };

    /// <summary>Floor markers of the walks: they glow so that they read in any light.</summary>
    public readonly Material marker = Glowing("Marker", Color.Rgb(255, 236, 170), Color.Rgb(235, 190, 90));
    /// <summary>
    /// Made with Glowing as the marker is, but its emission (30, 20, 10) stays below its already
    /// dark base, so it remains far darker than the marker.
    /// </summary>
    public readonly Material markerShadow = Glowing("MarkerShadow", Color.Rgb(40, 30, 20), Color.Rgb(30, 20, 10));

    /// <summary>Stand-ins for props that a later build replaces: a muted colour that still reads as an object.</summary>
    public readonly Material placeholder = Plain("Placeholder", Color.Rgb(150, 140, 130));
}
