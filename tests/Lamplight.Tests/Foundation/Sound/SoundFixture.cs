/*
 * Provides what the sound tests share: a scope of its own on a temporary folder, clips written
 * there as small WAV files, and lists of what was logged and heard. A test calls Clip or Broken to
 * prepare a sound, plays it through a manager on Node, and calls Step to let time pass. AudioLog
 * stands in for the back end where only the requests matter.
 */
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Sound;

namespace Lamplight.Tests.Foundation.Sound;

/// <summary>A game of its own with a folder of clips, the sound front on a live node, and what it logged.</summary>
sealed class SoundFixture : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lamplight-sound-").FullName;
    private readonly Scope _scope;

    public SoundFixture()
    {
        _scope = new Scope(new AssetLibrary(_folder), _folder, TimeProvider.System, 1);
        // Each logged entry is taken whatever its level, so an empty Errors means that nothing at
        // all was logged.
        _scope.Logged += entry => Errors.Add(entry.Message);
        _scope.Stage.Mixer.Played += sound => Heard.Add(sound.Name);
        D.IsDebug = true;
        Node = _scope.Stage.Root.Add(new Node("Sound"));
    }

    public Node Node { get; }
    public List<string> Errors { get; } = [];
    public List<string> Heard { get; } = [];

    /// <summary>A clip of that many seconds, and the table row that plays it for a sound id.</summary>
    public void Clip(AudioDefine id, string name, float seconds = 0.5f)
    {
        // The clip is mono with 16-bit samples at 8000 a second, so 0.5 seconds are 4000 frames
        // and 8000 bytes of data.
        var frames = (int)(seconds * 8000);
        using var file = new BinaryWriter(File.Create(Path.Combine(Folder(), name + ".wav")));
        // The tags are written as bytes, because BinaryWriter puts a length in front of a string
        // and that would break the header.
        file.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header and the data, 8036 for half a second.
        file.Write(36 + frames * 2);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(8000);
        // Bytes per second: 8000 frames of 2 bytes. It has to agree with the rate and the sample
        // size around it.
        file.Write(16000);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(frames * 2);
        file.Write(new byte[frames * 2]);
        Row(id, name);
    }

    /// <summary>A row whose clip is missing, or whose file holds these bytes.</summary>
    public void Broken(AudioDefine id, string name, byte[]? bytes = null)
    {
        // Without bytes no file is written, and the row points to a clip that does not exist.
        if (bytes is not null)
            File.WriteAllBytes(Path.Combine(Folder(), name + ".wav"), bytes);
        Row(id, name);
    }

    public void Step(float seconds)
    {
        // Sixty steps make a second. Rounding matters: 0.4f * 60 can come out slightly above 24,
        // and the loop would then run a 25th step.
        for (var i = 0; i < Math.Round(seconds * 60); i++)
            _scope.Stage.Step();
    }

    public void Dispose()
    {
        _scope.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A row is stored under its id, so a second call for the same id replaces the first.
    /// </summary>
    private static void Row(AudioDefine id, string name) =>
        ConfSound.Data[(int)id] = new ConfSound { ID = (int)id, Clip = name };

    private string Folder() => Directory.CreateDirectory(Path.Combine(_folder, "sounds")).FullName;
}

/// <summary>Hears what the front asks of its back end.</summary>
sealed class AudioLog : IAudioImpl
{
    public List<(AudioDefine Id, float Volume, float Pitch)> Effects { get; } = [];
    /// <summary>
    /// Starts and stops share this list to keep their order; a stop is entered as
    /// AudioDefine.Length.
    /// </summary>
    public List<(AudioDefine Id, int Channel)> Music { get; } = [];
    public List<bool> Mutes { get; } = [];

    public void Init(Node core) { }

    public float PlayOneShotSound(int index, float volume, float pitch)
    {
        Effects.Add(((AudioDefine)index, volume, pitch));
        // Reports a length of 0, so tests with this back end cannot rely on what Play returns.
        return 0;
    }

    public void PlayMusic(int index, float volume, float pitch, int audioSourceId) =>
        Music.Add(((AudioDefine)index, audioSourceId));

    public void DoFadeMusic(float targetVolume, float time, int audioSourceId) { }

    public void MusicMute(bool mute) => Mutes.Add(mute);

    public void MusicStop(int audioSourceId) => Music.Add((AudioDefine.Length, audioSourceId));
}
