using System.Text;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Board;

/// <summary>
/// One board row: a line of cells holding the row's current word. A row is a slot for any answer of its length, so
/// its word may change while it is not answered; its cells keep what they revealed and only change letters.
/// </summary>
sealed class Word : Node
{
    private readonly Func<LetterBox> _newBox;
    private readonly Action<LetterBox> _recycleBox;
    private readonly List<LetterBox> _letterBoxes = [];
    private char[] _progress = [];
    private float _spacing = 0.08f;

    public Word(Func<LetterBox> newBox, Action<LetterBox> recycleBox)
        : base(nameof(Word))
    {
        _newBox = newBox;
        _recycleBox = recycleBox;
        Pivot = Anchor.Left;
    }

    public IReadOnlyList<LetterBox> letterBoxes => _letterBoxes;
    public bool isAnswered { get; private set; }
    public bool isBonus { get; private set; }

    public string word
    {
        get;
        set
        {
            field = value;
            Name = $"{nameof(Word)}_{value}";
            InitLetterBox();
        }
    } = "";

    /// <summary>The cell size in canvas units.</summary>
    public float size
    {
        set => Scale = new Vector2(value / Tile.Side);
    }

    /// <summary>The gap between cells as a share of a cell.</summary>
    public float spacing
    {
        set
        {
            _spacing = value;
            PlaceCells();
        }
    }

    public void Setup(bool bonus, string text)
    {
        isBonus = bonus;
        word = text;
    }

    public string GetProgress() => new(_progress);

    /// <summary>
    /// Puts back a saved progress text, each revealed letter popping in as a hint's does; one of another length leaves
    /// the row hidden.
    /// </summary>
    public void SetProgress(string text)
    {
        if (text.Length != _letterBoxes.Count)
        {
            Log.Warning(
                $"Word set progress error, progress length not match, progress.Length : {text.Length}, count :{_letterBoxes.Count}"
            );
            foreach (var box in _letterBoxes)
                box.isShow = false;
            Array.Fill(_progress, '0');
            isAnswered = false;
            return;
        }
        for (var i = 0; i < text.Length; i++)
        {
            var shown = text[i] == '1';
            _letterBoxes[i].isShow = shown;
            _progress[i] = shown ? '1' : '0';
            if (shown)
                _letterBoxes[i].PlayShow();
        }
        isAnswered = !_letterBoxes.Exists(static box => !box.isShow);
    }

    /// <summary>Reveals the whole row as a right answer, cell by cell from the left.</summary>
    public void ShowAnswer(Action? onComplete = null)
    {
        isAnswered = true;
        for (var i = 0; i < _letterBoxes.Count; i++)
        {
            var box = _letterBoxes[i];
            box.isShow = true;
            box.PlayShow(i * 0.1f, i == _letterBoxes.Count - 1 ? onComplete : null);
            _progress[i] = '1';
        }
    }

    /// <summary>Reveals the first hidden cell with a flight of light from <paramref name="start"/>.</summary>
    public LetterBox? ShowHint(Vector2 start, float time, float delay)
    {
        var index = GetHintBoxIndex();
        if (index >= _letterBoxes.Count)
            return null;
        var box = _letterBoxes[index];
        Reveal(index);
        box.PlayHint(start, box.Center, time, delay);
        return box;
    }

    /// <summary>Reveals the first hidden cell without animation and returns it.</summary>
    public LetterBox? GetFireworkLetter()
    {
        var index = GetHintBoxIndex();
        if (index >= _letterBoxes.Count)
            return null;
        Reveal(index);
        return _letterBoxes[index];
    }

    public void SetHintStatus(LetterBox box)
    {
        var index = _letterBoxes.IndexOf(box);
        if (index >= 0)
            Reveal(index);
    }

    public void ShowContinuousHint(LetterBox box) => Tween.After(this, 0.3f, () => box.PlayShow(0, null, true));

    /// <summary>Reveals the cell that carries the letter gift, a hint's worth given for a video.</summary>
    public LetterBox? ShowFreeHint()
    {
        if (WordIsContainLetterGiftBox() is not { } box)
            return null;
        Platform.Analyze.AnalyzeMgr.SendCoinsChange(-RewardDataManager.Instance.GetHintCost(), "hint");
        Reveal(_letterBoxes.IndexOf(box));
        box.PlayShow();
        return box;
    }

    public void Shake()
    {
        foreach (var box in _letterBoxes)
            box.Shake();
    }

    public int GetHintBoxIndex()
    {
        var index = _letterBoxes.FindIndex(static box => !box.isShow);
        return index < 0 ? _letterBoxes.Count : index;
    }

    public int GetHintBoxIndex(LetterBox box)
    {
        var index = _letterBoxes.IndexOf(box);
        return index < 0 ? _letterBoxes.Count : index;
    }

    public Vector2 GetHintBoxPosition() =>
        _letterBoxes.Find(static box => !box.isShow) is { } box ? box.Center : Vector2.Zero;

    public List<LetterBox> GetNotFoundLetterBoxes() => _letterBoxes.FindAll(static box => !box.isShow);

    public List<LetterBox> WordIsUnShowLetterBox() =>
        _letterBoxes.FindAll(static box => !box.isShow && !box.IsShowGift);

    public LetterBox? WordIsContainLetterGiftBox() => _letterBoxes.Find(static box => box.IsShowGift);

    public bool WordIsContainLetterBox(LetterBox box) => _letterBoxes.Contains(box);

    public bool IsEmptyWord() => !IsAnswerAny();

    public bool IsAnswerAny() => _letterBoxes.Exists(static box => box.isShow);

    public bool IsHaveEmptyLetter() => _letterBoxes.Exists(static box => !box.isShow && !box.IsShowChrysalis);

    /// <summary>Whether every revealed cell agrees with the answer at its place.</summary>
    public bool CheckShowLettersFromAnswer(string answer)
    {
        for (var i = 0; i < _letterBoxes.Count; i++)
            if (_letterBoxes[i].isShow && (i >= answer.Length || answer[i] != word[i]))
                return false;
        return true;
    }

    public void ChangeToGuideCanvas()
    {
        foreach (var box in _letterBoxes)
            box.ChangeCanvasSorting(3500);
    }

    public void ChangeToGuideCanvas(int order) => ChangeCanvasSorting(order, raycaster: true);

    public void ChangeToGuideBox(bool isGuide, TileLook look = TileLook.Lit)
    {
        foreach (var box in _letterBoxes)
            box.ChangeToGuideBox(isGuide, look);
        if (!isGuide)
            RemoveCanvasSorting();
    }

    public void HideGuideCanvas()
    {
        foreach (var box in _letterBoxes)
            box.ChangeCanvasSorting(1);
    }

    public void GuideDeleteCanvas()
    {
        foreach (var box in _letterBoxes)
            box.RemoveCanvasSorting();
    }

    public void DestroyBoxes()
    {
        foreach (var box in _letterBoxes)
            _recycleBox(box);
        _letterBoxes.Clear();
    }

    public Vector2 GetLetterPosition(int i) => _letterBoxes[i].Center;

    // The daily board's doves pick letters still idle in the rows.

    /// <summary>The letters of the cells neither revealed nor awaiting a dove, left to right.</summary>
    public string GeInIdleLetters()
    {
        var idle = new StringBuilder();
        foreach (var box in _letterBoxes)
            if (!box.isShow && !box.isDoveFlyLock)
                idle.Append(box.Letter);
        return idle.ToString();
    }

    public List<LetterBox> GetDoveLetterBoxes(char letter) =>
        _letterBoxes.FindAll(box => !box.isShow && !box.isDoveFlyLock && box.Letter == letter);

    public bool IsDoveLock() => _letterBoxes.Exists(static box => box.isDoveFlyLock);

    public bool IsEmptyWordContainDove() => !_letterBoxes.Exists(static box => box.isShow || box.isDoveFlyLock);

    public bool IsFindLetter(char letter) => _letterBoxes.Exists(box => box.Letter == letter);

    public void SetDoveLetter(LetterBox box)
    {
        var index = _letterBoxes.IndexOf(box);
        if (index < 0)
            return;
        Reveal(index);
        box.IsShowDove = true;
    }

    /// <summary>Plays the reveal of a cell a dove has landed on; false when the cell awaits no dove.</summary>
    public bool ShowDoveLetter(LetterBox box)
    {
        if (!box.IsShowDove)
            return false;
        box.PlayShow();
        return true;
    }

    /// <summary>Gives the row and its cells back to the board's pools.</summary>
    public void Recycle()
    {
        DestroyBoxes();
        isAnswered = false;
        _progress = [];
        RemoveCanvasSorting();
        Tween.KillAll(this);
        SetParent(null);
    }

    private void Reveal(int index)
    {
        _letterBoxes[index].isShow = true;
        _progress[index] = '1';
        isAnswered = !_letterBoxes.Exists(static box => !box.isShow);
    }

    private void InitLetterBox()
    {
        var progress = new char[word.Length];
        for (var i = 0; i < word.Length; i++)
        {
            LetterBox box;
            if (i < _letterBoxes.Count)
                box = _letterBoxes[i];
            else
            {
                box = _newBox();
                Add(box);
                _letterBoxes.Add(box);
            }
            box.SetLetterSprite(word[i]);
            progress[i] = box.isShow ? '1' : '0';
            box.isBonus = isBonus;
        }
        while (_letterBoxes.Count > word.Length)
        {
            _recycleBox(_letterBoxes[^1]);
            _letterBoxes.RemoveAt(_letterBoxes.Count - 1);
        }
        _progress = progress;
        PlaceCells();
    }

    private void PlaceCells()
    {
        var step = Tile.Side * (1 + _spacing);
        for (var i = 0; i < _letterBoxes.Count; i++)
            _letterBoxes[i].At(Anchor.Left, Tile.Side / 2 + i * step, 0);
        Size = new Vector2(Tile.Side + Math.Max(0, _letterBoxes.Count - 1) * step, Tile.Side);
    }
}
