using System.Globalization;

namespace Lamplight.App.Startup;

/// <summary>Settings of the start-up, and the thread that counts the time spent loading.</summary>
static class LauncherDefine
{
    private static LoadClock Clock => Scope.Current.Get<LoadClock>();

    /// <summary>The system's culture before the game put "en-US" in its place.</summary>
    public static CultureInfo NativeCultureInfo => Clock.NativeCulture ?? CultureInfo.CurrentCulture;

    /// <summary>Milliseconds spent loading in the foreground.</summary>
    public static int LoadTime => Clock.LoadTime;

    /// <summary>Whether the load-time thread still runs.</summary>
    public static bool IsTimeThreadAlive => Clock.Thread?.IsAlive ?? false;

    public static void Init()
    {
        Stage.Current.TargetFrameRate = 60;
        InitCultureInfo();
    }

    /// <summary>A machine of the low memory class draws 30 pictures a second; any other keeps 60.</summary>
    public static void ChangeGraphic()
    {
        if (Platform.Device.DeviceDefine.GetDeviceLevel() == Platform.Device.DeviceLevel.Low)
            Stage.Current.TargetFrameRate = 30;
    }

    /// <summary>Numbers and dates of the game follow "en-US", whatever the system's language.</summary>
    public static void InitCultureInfo()
    {
        Clock.NativeCulture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public static void StarTimeThread() => Clock.Start();

    public static void PauseTimeThread(bool isPause) => Clock.Paused = isPause;

    public static void StopTimeThread() => Clock.Stop();

    /// <summary>Counts in 10 ms ticks. It is a background thread and is stopped with the game, so it never keeps
    /// the process alive.</summary>
    private sealed class LoadClock : IDisposable
    {
        private volatile bool _run;
        private volatile bool _paused;
        private int _loadTime;

        public CultureInfo? NativeCulture { get; set; }
        public Thread? Thread { get; private set; }
        public int LoadTime => Volatile.Read(ref _loadTime);

        public bool Paused
        {
            set => _paused = value;
        }

        public void Start()
        {
            Stop();
            Volatile.Write(ref _loadTime, 0);
            (_run, _paused) = (true, false);
            Thread = new Thread(Count) { IsBackground = true, Name = "Load time" };
            Thread.Start();
            Scope.Current.Own(this);
        }

        public void Stop()
        {
            _run = false;
            Thread?.Join();
        }

        public void Dispose() => Stop();

        private void Count()
        {
            while (_run)
            {
                if (!_paused)
                    Interlocked.Add(ref _loadTime, 10);
                Thread.Sleep(10);
            }
        }
    }
}
