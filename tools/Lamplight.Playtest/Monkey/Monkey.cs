using Lamplight.App.States;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Game;
using Lamplight.Playtest.Autoplay;
using Lamplight.Playtest.Crash;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Monkey;

/// <summary>What one seed of the monkey came to: the fault it found, if any, and the pages it met.</summary>
sealed record MonkeyRun(int Seed, string? Failure, IReadOnlyCollection<string> PagesSeen, double GameSeconds);

/// <summary>
/// A careless player: random taps and drags, right and wrong words, Escape, minimising, restarts and jumps of the
/// clock, now and then a stretch of sensible play. After every move the game must have logged no error, hold no
/// negative balance and have kept its progress; every restart must load all that the player owned when the game
/// last saved; at the end the next level must still be reachable.
/// </summary>
sealed class Monkey
{
    /// <summary>Game seconds of sensible play in which the last check must see the next level reached.</summary>
    public const float FinalPatience = 300;

    // Half the canvas, in world units: 1080 by 1920 canvas units at 192 a unit.
    private static readonly Vector2 s_half = new(2.8f, 5);

    private readonly int _seed;
    private readonly Random _dice;
    private readonly HashSet<string> _pagesSeen = [];
    private Player _game = null!;
    private readonly IReadOnlyList<string> _omitted;
    private (int Section, int Level) _furthest;
    private Holdings? _saving;
    private Holdings? _lastSaved;
    private (Holdings Saved, Holdings Loaded)? _reload;

    /// <param name="omitted">Save members that the game is made to leave out, as a planted fault.</param>
    public Monkey(int seed, IReadOnlyList<string>? omitted = null)
    {
        _seed = seed;
        _dice = new Random(seed);
        _omitted = omitted ?? [];
    }

    public MonkeyRun Run(float minutes)
    {
        try
        {
            using var game = _game = Player.Start(Setup());
            Begin();
            var end = game.GameSeconds + minutes * 60;
            while (game.GameSeconds < end)
            {
                Move();
                Check();
            }
            var failure = NextLevelReached();
            return new MonkeyRun(_seed, failure, _pagesSeen, game.GameSeconds);
        }
        catch (Exception exception)
        {
            // A logged error, a broken rule or anything that escapes a frame, which is a crash of the game.
            return new MonkeyRun(_seed, Describe(exception), _pagesSeen, _game?.GameSeconds ?? 0);
        }
    }

    private PlayerSetup Setup()
    {
        var setup = new PlayerSetup
        {
            Seed = _seed,
            Omitted = _omitted,
            WatchSave = Watch,
        };
        // A third of the seeds meet ads that never come, a third ads that fail once they are on screen.
        return (_seed % 3) switch
        {
            1 => setup.WithSetting("Services:AdsNoFill", "true"),
            2 => setup.WithSetting("Services:AdsError", "true"),
            _ => setup,
        };
    }

    // Half the seeds start as a new player, the others from a save somewhere on the road, past its end included.
    private void Begin()
    {
        if (_dice.Next(2) == 0)
        {
            Remember();
            return;
        }
        var section = _dice.Next(2, 260);
        _game.GoHome(section, level: 1 + _dice.Next(4));
        Restart(default);
        Remember();
    }

    private void Move()
    {
        var roll = _dice.Next(100);
        switch (roll)
        {
            case < 30:
                TapSomeControl();
                break;
            case < 40:
                _game.TapAt(RandomPoint());
                break;
            case < 46:
                _game.Drag([RandomPoint(), RandomPoint(), RandomPoint()], 1 + _dice.Next(4));
                break;
            case < 70:
                new Autopilot(_game).Drive(0.5f + 6 * _dice.NextSingle());
                break;
            case < 76:
                SwipeWrongWord();
                break;
            case < 81:
                _game.Back();
                break;
            case < 84:
                _game.Minimise(RandomAway());
                break;
            case < 86:
                Restart(RandomAway());
                break;
            case < 88:
                _game.Calendar.Advance(RandomAway());
                break;
            default:
                _game.Wait(0.1f + 3 * _dice.NextSingle());
                break;
        }
        foreach (var page in _game.OpenPages)
            _pagesSeen.Add(page.ToString());
    }

    // What the save holds as each save begins, and what the next start loads; a restart compares them.
    private void Watch(StoreJournal journal)
    {
        journal.Saving += () => _saving = Holdings.Of(StoreRoot.Inst);
        journal.Written += (_, fault) => _lastSaved = fault == StoreFault.None ? _saving : _lastSaved;
        journal.Loaded += text => _reload = _lastSaved is { } saved ? (saved, Holdings.Of(text)) : null;
    }

    private void Restart(TimeSpan away)
    {
        _reload = null;
        _game.Restart(away);
        if (_reload is var (saved, loaded) && saved.Differences(loaded) is { Count: > 0 } lost)
            throw new PlaytestException($"A restart lost what the last save held: {string.Join("; ", lost)}.");
    }

    private Vector2 RandomPoint() =>
        new((2 * _dice.NextSingle() - 1) * s_half.X, (2 * _dice.NextSingle() - 1) * s_half.Y);

    // Mostly a short while away, now and then a night or a few days.
    private TimeSpan RandomAway() =>
        _dice.Next(4) switch
        {
            0 => TimeSpan.FromDays(1 + _dice.Next(3)),
            1 => TimeSpan.FromHours(_dice.Next(1, 20)),
            _ => TimeSpan.FromSeconds(_dice.Next(1, 2400)),
        };

    // Any control within reach but the one that deletes the account: a player who asks for that wants it gone.
    private void TapSomeControl()
    {
        var controls = _game
            .Stage.Root.FindAll<Control>()
            .Where(control => control.IsLive && control is not PillButton { Tone: Tone.Danger })
            .Where(_game.CanTap)
            .ToList();
        if (controls.Count > 0)
            _game.TapAt(controls[_dice.Next(controls.Count)].Center);
        else
            _game.Step();
    }

    // Letters of the wheel in a random order, which mostly make no word at all.
    private void SwipeWrongWord()
    {
        var tiles = _game
            .Stage.Root.FindAll<Node>()
            .Where(node => node.IsLive && node.GetType().Name == "LetterBlock" && node.IsShown)
            .OrderBy(_ => _dice.Next())
            .Take(2 + _dice.Next(4))
            .Select(node => node.Center)
            .ToList();
        if (tiles.Count >= 2)
            _game.Drag(tiles, framesPerLeg: 2);
        else
            _game.Step();
    }

    private static (int Section, int Level) Position() =>
        (UserPlayerDataManager.Instance.UnlockSectionIndex, UserPlayerDataManager.Instance.UnlockLevelIndex);

    private void Remember() => _furthest = Position();

    private void Check()
    {
        if (!Launched)
            return;
        var wallet = UserPlayerDataManager.Instance;
        if (wallet.Coin < 0 || wallet.HintFreeStatus < 0 || wallet.FireworkCount < 0)
            throw new PlaytestException(
                $"A balance is negative: {wallet.Coin} coins, {wallet.HintFreeStatus} hints, {wallet.FireworkCount} fireworks."
            );
        var now = Position();
        if (now.CompareTo(_furthest) < 0)
            throw new PlaytestException(
                $"Progress went back from {_furthest.Section + 1}-{_furthest.Level + 1} to {now.Section + 1}-{now.Level + 1}."
            );
        _furthest = now;
    }

    // Between a restart's quit and the end of its loading there are no data managers to ask.
    private bool Launched => Lamplight.App.Startup.Launcher.IsReady && UserPlayerDataManager.Instance is not null;

    // Sensible play from wherever the monkey left the game must reach the next level.
    private string? NextLevelReached()
    {
        var report = new Autopilot(_game).Play(1, FinalPatience);
        foreach (var page in report.PagesSeen)
            _pagesSeen.Add(page);
        if (report.Stuck is not { } stuck)
            return null;
        var picture = Path.GetFullPath($"../../../monkey/stuck-{_seed}.png", AppContext.BaseDirectory);
        _game.SavePicture(picture);
        return $"The next level cannot be reached: {stuck}. {_game.Describe()} The picture is {picture}.";
    }

    private static string Describe(Exception exception) =>
        exception is PlaytestException ? exception.Message : exception.ToString();
}
