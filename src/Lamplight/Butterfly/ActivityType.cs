namespace Lamplight.Butterfly;

/// <summary>The feature that a level start comes from.</summary>
enum ActivityType
{
    None = 0,
    Butterfly = 1,
    BibleGarden = 2,
}
