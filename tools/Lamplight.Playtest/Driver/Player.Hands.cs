namespace Lamplight.Playtest.Driver;

// What the player does. Everything goes through the real input queue and hit test.
partial class Player
{
    /// <summary>How long a tap waits for its target to come within reach, in game seconds.</summary>
    private const float Patience = 6;

    /// <summary>Taps the frontmost control with this text, this locale key's text, or this node name.</summary>
    public void Tap(string textOrName)
    {
        Node? target = null;
        WaitUntil(
            () => (target = Candidates(textOrName).LastOrDefault(CanTap)) is not null,
            Patience,
            $"\"{textOrName}\" to come within reach"
        );
        TapAt(target!.Center);
    }

    /// <summary>Taps a node, and fails if it stays hidden, covered or disabled.</summary>
    public void Tap(Node target)
    {
        WaitUntil(() => CanTap(target), Patience, $"{target} to come within reach");
        TapAt(target.Center);
    }

    /// <summary>Presses and releases at a world point, whatever is there.</summary>
    public void TapAt(Vector2 world)
    {
        Stage.Input.Press(world);
        Step();
        Stage.Input.Release(world);
        Step();
    }

    /// <summary>Whether a press on the node's middle would reach it, or the control that it is part of.</summary>
    public bool CanTap(Node target) =>
        Stage.Input.Enabled
        && target.IsShown
        && target.IsInteractable
        && Stage.Input.HitAt(target.Center) is { } hit
        && (hit.IsWithin(target) || (target.FindAbove<Control>() is { } control && hit.IsWithin(control)));

    /// <summary>Presses at the first world point, moves through the others, and releases.</summary>
    public void Drag(IReadOnlyList<Vector2> points, int framesPerLeg = 4, bool release = true)
    {
        Stage.Input.Press(points[0]);
        Step();
        for (var leg = 1; leg < points.Count; leg++)
        {
            for (var frame = 1; frame <= framesPerLeg; frame++)
            {
                Stage.Input.Move(Vector2.Lerp(points[leg - 1], points[leg], (float)frame / framesPerLeg));
                Step();
            }
        }
        if (!release)
            return;
        Stage.Input.Release(points[^1]);
        Step();
    }

    /// <summary>Turns the mouse wheel over a node; negative goes down a list.</summary>
    public void Scroll(Node over, float notches)
    {
        Stage.Input.Scroll(over.Center, notches);
        Wait(0.6f);
    }

    /// <summary>Presses Escape.</summary>
    public void Back() => Press(Key.Back);

    public void Press(Key key)
    {
        Stage.Input.PressKey(key);
        Step();
    }

    public void Type(string text)
    {
        Stage.Input.Type(text);
        Step();
    }

    private IEnumerable<Node> Candidates(string textOrName)
    {
        var root = Stage.Root;
        var text = LocaleLookup.Instance.Find(textOrName) ?? textOrName;
        return root.FindAll<Node>()
            .Where(node =>
                node.IsLive && (node.Name == textOrName || (node is Label label && label.PlainText == text))
            );
    }
}
