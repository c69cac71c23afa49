using Lamplight.Butterfly;
using Lamplight.Butterfly.Flight;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

public class ButterflyFlightTests
{
    // A tap in flight is kept for the arrival, which then goes straight into the next flight: no pose, no rest.
    [Fact]
    public void A_butterfly_tapped_in_flight_flies_on_when_it_arrives_and_rests_after_the_next_flight()
    {
        using var game = Open(Friday);
        var (_, butterfly) = GardenLayerTests.OpenResting(game, ButterFlySpectacle.First);
        butterfly.OnClickButterFlyButton();
        Assert.True(butterfly.IsFlying);
        game.Wait(0.2f);
        var first = butterfly.CurrentWaypoint;
        butterfly.OnClickButterFlyButton();

        game.WaitUntil(() => butterfly.CurrentWaypoint != first, butterfly.FlightTime + 1, "the next flight");
        Assert.True(butterfly.IsFlying);
        Assert.Equal(ButterFlyAnimationController.FlyName, butterfly.AnimationController.Current);
        Assert.False(first!.GetLockState());

        game.WaitUntil(() => !butterfly.IsFlying, butterfly.FlightTime + 1, "the second arrival");
        game.Wait(1);
        Assert.False(butterfly.IsFlying);
        Assert.StartsWith("ButterFlyStop", butterfly.AnimationController.Current, StringComparison.Ordinal);
    }

    // The planner never leaves a butterfly without a place to go: with every waypoint taken it picks among them all,
    // and a target nearer than two units is drawn again.
    [Fact]
    public void The_planner_always_answers_a_waypoint_and_draws_a_near_one_again()
    {
        using var game = Open(Friday);
        var (ui, butterfly) = GardenLayerTests.OpenResting(game, ButterFlySpectacle.First);
        butterfly.ClearButterfly();
        var planner = ui.Waypoints;
        var all = planner.Waypoints;

        foreach (var waypoint in all)
            waypoint.SetLockState(true);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Contains(planner.GetNextWaypoint(), all));

        all[3].SetLockState(false);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(all[3], planner.GetNextWaypoint()));

        planner.InitSlots();
        for (var i = 0; i < 20; i++)
        {
            var from = all[i % all.Count];
            Waypoint? chosen = null;
            var path = planner.GetBezierPath(from.Position, from, target => chosen = target);
            var distance = Vector2.Distance(from.Position, chosen!.Position);
            Assert.True(distance >= WaypointSlots.MinimumDistance, $"a flight of {distance} from {from.Position}");
            Assert.Equal(WaypointSlots.SegmentNum, path.Length);
            Assert.True(Vector2.Distance(path[^1], chosen.Position) < 1e-4f);
            Assert.Equal(distance, planner.GetFlyTime(), 4);
        }
    }
}
