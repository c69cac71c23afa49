namespace Lamplight.Playtest.Driver;

partial class Player
{
    /// <summary>The errors logged so far that are not expected of this game's set-up.</summary>
    public IReadOnlyList<string> UnexpectedErrors =>
        [.. Errors.Where(error => !_expectedErrors.Exists(error.Contains))];
}
