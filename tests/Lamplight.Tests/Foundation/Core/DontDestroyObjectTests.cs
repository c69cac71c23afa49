/*
 * Checks which of several same-named objects survives when each carries a DontDestroyObject.
 * Appear adds the node and steps a frame, so the contest is settled before IsDestroyed is read.
 */
namespace Lamplight.Tests.Foundation.Core;

public class DontDestroyObjectTests
{
    [Fact]
    public void One_object_of_a_name_stays_unless_a_newcomer_is_meant_to_replace_it()
    {
        using var game = Player.Bare();
        var first = Appear(game, useNew: false);
        var second = Appear(game, useNew: false);
        var third = Appear(game, useNew: false);
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed && third.IsDestroyed);

        var newcomer = Appear(game, useNew: true);
        Assert.True(first.IsDestroyed);
        Assert.False(newcomer.IsDestroyed);

        // Destroying the keeper must also free its name, or the next arrival without useNew would
        // go as a duplicate.
        newcomer.GetComponent<DontDestroyObject>()!.InitiativeDestroy();
        Assert.True(newcomer.IsDestroyed);
        Assert.False(Appear(game, useNew: false).IsDestroyed);
    }

    private static Node Appear(Player game, bool useNew)
    {
        var node = game.Stage.Root.Add(new Node("Music"));
        node.AddComponent(new DontDestroyObject { useNew = useNew });
        game.Step();
        return node;
    }
}
