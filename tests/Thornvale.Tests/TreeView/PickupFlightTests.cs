using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

public sealed class PickupFlightTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Granted_crystals_fly_to_their_counter_and_land_unless_motion_is_reduced(bool reduced, bool fly)
    {
        using var scene = new TreeScene();
        Motion.SetReduced(reduced);
        var flight = GameObject.FindFirstObjectByType<PickupFlight>() ?? throw new InvalidOperationException("No pickups.");

        new CrystalGameReward { Type = GameReward.TYPE_CRYSTAL, Quantity = 50 }.Grant();
        scene.Game.Run(0.2f);
        Assert.Equal(fly, flight.Flying > 0);

        scene.Game.Run(PickupFlight.Seconds + (PickupFlight.PerMoment * PickupFlight.Stagger));
        Assert.Equal(0, flight.Flying);
    }

    [Fact]
    public void The_silent_income_sends_nothing_flying()
    {
        using var scene = new TreeScene();
        var flight = GameObject.FindFirstObjectByType<PickupFlight>()!;

        scene.Manager.AddToLife(scene.Manager.GetPlayerData().Life + 1000f, silent: true);
        scene.Game.Run(0.1f);

        Assert.Equal(0, flight.Flying);
    }
}
