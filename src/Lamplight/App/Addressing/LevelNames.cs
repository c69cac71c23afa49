namespace Lamplight.App.Addressing;

static class LevelNames
{
    /// <summary>The current level as the player sees it: by book and verse when the verses are here, else by number.</summary>
    public static string Current()
    {
        var bible = Scope.Current.Get<GameBible>();
        return bible.IsDataEmpty()
            ? Scope.Current.Get<GameLevel>().GetCurrentLevelName()
            : bible.GetBibleProgress(UserPlayerDataManager.Instance.CurrentSectionIndex);
    }
}
