using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game;

/// <summary>The outcome of one swiped word.</summary>
enum CheckAnswerType
{
    /// <summary>A board row takes the word.</summary>
    Answer = 0,

    /// <summary>The word is shown already in an answered row.</summary>
    ReAnswer = 1,

    /// <summary>A word of the level that no row takes.</summary>
    Extra = 2,

    Wrong = 3,
}
