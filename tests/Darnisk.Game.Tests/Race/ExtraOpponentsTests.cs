/*
 * Checks that a group of extra cars from the track content ends up on the road as driving
 * opponents without a race manager. It registers a car template, serves group 7 from a fake
 * source, gives the maker one frame, then reads the cars found below the maker's object and
 * watches them move.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Items;
using Darnisk.Game.Tests.Race.Items;

namespace Darnisk.Game.Tests.Race;

public class ExtraOpponentsTests
{
    [Fact]
    public void A_group_of_extra_cars_is_put_where_the_group_says_and_they_drive_off_as_opponents()
    {
        Runtime.Reset();
        RoadRig.BigOval();
        var state = new GameObject("State").AddComponent<GameData>();
        state.IsPause = false;
        Templates.Register("ExtraKart", () =>
        {
            var go = new GameObject("ExtraKart") { Tag = "ItemCar" };
            go.AddComponent(new PropControl());
            go.AddComponent(new CarMove { carType = CarType.OpponentCar, maxSpeed = 20, origMaxSpeed = 20 });
            go.AddComponent<OpponenetCarControl>();
            return go;
        });
        // NoSuchKart has no template registered here, and two cars are expected from the three
        // entries, so an unknown name must be passed over without stopping the group.
        TrackContent.Source = new FakeContent().Group(7, ("ExtraKart", 4f, 50f, ""), ("ExtraKart", -4f, 80f, ""), ("NoSuchKart", 0f, 90f, ""));
        var maker = new GameObject("ExtraCars").AddComponent(new CreateOpponetCarManager { carGroupID = 7 });
        TrackRig.Frames(1);
        Assert.Same(maker, CreateOpponetCarManager.Instance);
        var cars = maker.GameObject.GetComponentsInChildren<CarMove>();
        Assert.Equal(new[] { (50f, 4f), (80f, -4f) }, cars.Select(c => (c.startPosLen, c.xOffset)).ToArray());
        TrackRig.Frames(30);
        Assert.All(cars, c => Assert.True(c.isRunning && c.moveLen > c.startPosLen, $"{c.moveLen}"));
        // They are not racers: the race manager knows nothing of them.
        Assert.Null(CarManager.Instance);
    }
}
