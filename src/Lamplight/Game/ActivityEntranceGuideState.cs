namespace Lamplight.Game;

/// <summary>Which feature's guide on the result page is showing; one at a time.</summary>
enum ActivityEntranceGuideState
{
    None = 0,
    Butterfly = 1,
    Card = 2,
}
