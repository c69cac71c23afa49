namespace Lamplight.Collections.Quiz;

/// <summary>The event page from which the current game was entered.</summary>
enum ActivityType
{
    None = 0,
    Butterfly = 1,
    BibleGarden = 2,
}
