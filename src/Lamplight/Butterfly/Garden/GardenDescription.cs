/*
 * Holds the fixed look and layout of the four gardens as immutable records, built once when the
 * type is first initialised and shared by every caller. Each record pairs a scene value with its
 * colours, particle settings and resting places, and Lattice expands a few column and row numbers
 * into those places. Callers look a garden up by scene through Of, or walk All. Static
 * initialisers run from top to bottom, so the gardens must stay above the list that collects them.
 */
namespace Lamplight.Butterfly.Garden;

/// <summary>What tells one garden from another: its scene, scenery, ambient effect and the places its butterflies visit.</summary>
sealed record GardenDescription(
    ButterFlySpectacle Scene,
    string NameKey,
    GardenAccent Accent,
    Color SkyTop,
    Color SkyBottom,
    Color FarHills,
    Color NearHills,
    Color Ground,
    Color Petal,
    Color Heart,
    ParticleSettings Ambient,
    IReadOnlyList<Vector2> Waypoints
)
{
    /// <summary>
    /// Lattice gives 13 points here: nine from the grid, row by row from (-400, -460) to (400,
    /// 340), then the four extras. The extra (-200, 140) is the centre of a grid cell, about 283
    /// from each corner against 400 between columns.
    /// </summary>
    public static readonly GardenDescription First = new(
        ButterFlySpectacle.First,
        "Butterfly_SceneName_1001",
        GardenAccent.Lilies,
        Color.Hex(0x7fb4e6),
        Color.Hex(0xffe6b0),
        Color.Hex(0x9bb7a0),
        Color.Hex(0x6fa35a),
        Color.Hex(0x4f8a3e),
        Color.Hex(0xfffaf0),
        Color.Hex(0xf3c14f),
        new("kit/dot")
        {
            Rate = 5,
            Life = (4, 7),
            Size = (8, 16),
            Speed = (20, 50),
            Direction = (60, 120),
            Colors = [Color.Hex(0xfff0b8), Color.Hex(0xffffff)],
        },
        Lattice(-400, 0, 400, [-460, -60, 340], [(-200, 140), (200, -260), (-200, -300), (210, 160)])
    );

    /// <summary>
    /// Direction is left unset, so the default of ParticleSettings applies. The extra (0, 140) lies
    /// on the middle column, between the rows at -80 and 320.
    /// </summary>
    public static readonly GardenDescription Second = new(
        ButterFlySpectacle.Second,
        "Butterfly_SceneName_1002",
        GardenAccent.Vines,
        Color.Hex(0xf0a56a),
        Color.Hex(0xffe0a8),
        Color.Hex(0xb5876e),
        Color.Hex(0x7c8a3a),
        Color.Hex(0x5a6a2a),
        Color.Hex(0x6b2f7a),
        Color.Hex(0x9c5ab0),
        new("kit/glow")
        {
            Rate = 3,
            Life = (3, 5),
            Size = (16, 30),
            Speed = (10, 30),
            Colors = [Color.Hex(0xffd27a), Color.Hex(0xfff0b8)],
        },
        Lattice(-420, 0, 420, [-480, -80, 320], [(-180, 120), (190, -280), (0, 140), (-220, -300)])
    );

    /// <summary>
    /// The columns are uneven, 400 and then 380 apart, while the rows keep an even 400. Spin is set
    /// for this garden alone.
    /// </summary>
    public static readonly GardenDescription Third = new(
        ButterFlySpectacle.Third,
        "Butterfly_SceneName_1003",
        GardenAccent.Roses,
        Color.Hex(0xf6b4c0),
        Color.Hex(0xfff2e0),
        Color.Hex(0xc99aa6),
        Color.Hex(0x5f8f4a),
        Color.Hex(0x3f6f34),
        Color.Hex(0xd2384e),
        Color.Hex(0xffb3c0),
        new("kit/dot")
        {
            Rate = 4,
            Life = (4, 6),
            Size = (14, 24),
            Speed = (30, 60),
            Direction = (230, 300),
            Spin = (-90, 90),
            Colors = [Color.Hex(0xe85a70), Color.Hex(0xffb3c0)],
        },
        Lattice(-380, 20, 400, [-440, -40, 360], [(-190, 160), (200, -240), (-210, -280), (180, -220)])
    );

    /// <summary>
    /// SizeOverLife varies each particle's size during its life; the other gardens leave it at its
    /// default.
    /// </summary>
    public static readonly GardenDescription Fourth = new(
        ButterFlySpectacle.Fourth,
        "Butterfly_SceneName_1004",
        GardenAccent.Cedars,
        Color.Hex(0x141a38),
        Color.Hex(0x41609f),
        Color.Hex(0x263a70),
        Color.Hex(0x1d3b3a),
        Color.Hex(0x12282a),
        Color.Hex(0xb7d6ff),
        Color.Hex(0xfff0b8),
        new("kit/glow")
        {
            Rate = 4,
            Life = (2, 4),
            Size = (14, 28),
            Speed = (8, 24),
            SizeOverLife = Ease.Pulse,
            Colors = [Color.Hex(0xf3c14f), Color.Hex(0xfff0b8), Color.Hex(0xb8f06a)],
        },
        Lattice(-400, 0, 400, [-470, -70, 330], [(-200, 130), (200, -270), (10, 150), (-210, -290)])
    );

    /// <summary>
    /// Moved above the four fields, this would capture nulls, and Of would then fail on the first
    /// entry.
    /// </summary>
    public static IReadOnlyList<GardenDescription> All { get; } = [First, Second, Third, Fourth];

    /// <summary>
    /// None and ToBeContinued match no garden and yield First, so the result is never null.
    /// </summary>
    public static GardenDescription Of(ButterFlySpectacle scene) =>
        All.FirstOrDefault(garden => garden.Scene == scene) ?? First;

    // Three columns and three rows about two world units apart, and a few points between them: most flights are long.
    private static List<Vector2> Lattice(
        float left,
        float middle,
        float right,
        float[] rows,
        (float X, float Y)[] extra
    ) =>
        [
            .. rows.SelectMany(y => new[] { left, middle, right }.Select(x => new Vector2(x, y))),
            .. extra.Select(point => new Vector2(point.X, point.Y)),
        ];
}

/// <summary>
/// Numbering starts at 0 while the scenes start at 1, so casting a scene to an accent would be off
/// by one: First would give Vines, not Lilies. Take the accent from the garden's record instead.
/// </summary>
enum GardenAccent
{
    Lilies,
    Vines,
    Roses,
    Cedars,
}
