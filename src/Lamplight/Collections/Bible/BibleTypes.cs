namespace Lamplight.Collections.Bible;

/// <summary>What stands on a verse slot of the book map.</summary>
enum BibleChestType
{
    None = 0,
    SmallChest = 1,
    BigChest = 2,
    MissionChest = 3,
}

/// <summary>Who opened the book map: the result page at a section end, or the player from the level screen.</summary>
enum BibleOpenFrom
{
    FromResult = 0,
    FromGame = 1,
}

/// <summary>How a verse slot is drawn.</summary>
enum MapCompletedState
{
    UnCompleted = 0,
    Completed = 1,
    CompletedAll = 2,
}
