/*
 * Reads and writes both switches straight through the store's settings with no copy of its own, so
 * Init replays the saved values to the sound manager and the Change methods save first, then
 * apply.
 */
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;

namespace Lamplight.Account.Settings;

/// <summary>The music and sound-effect switches, kept in the save and applied to the sound manager.</summary>
sealed class SettingsDataManager : Singleton<SettingsDataManager>, IDataManager
{
    public bool IsMusicOn
    {
        get => StoreRoot.Inst.Settings.IsMusicOn;
        set => StoreRoot.Inst.Settings.IsMusicOn = value;
    }

    public bool IsSoundOn
    {
        get => StoreRoot.Inst.Settings.IsSoundOn;
        set => StoreRoot.Inst.Settings.IsSoundOn = value;
    }

    public void Init()
    {
        GameSoundMgr.Inst?.SwitchMusic(IsMusicOn);
        GameSoundMgr.Inst?.SwitchSound(IsSoundOn);
    }

    public void Release() => ClearInstance();

    /// <summary>
    /// The choice is saved even when there is no sound manager; only the live switch is then
    /// skipped.
    /// </summary>
    public void ChangeMusicOn(bool isOn)
    {
        IsMusicOn = isOn;
        GameSoundMgr.Inst?.SwitchMusic(isOn);
    }

    public void ChangeSoundOn(bool isOn)
    {
        IsSoundOn = isOn;
        GameSoundMgr.Inst?.SwitchSound(isOn);
    }
}
