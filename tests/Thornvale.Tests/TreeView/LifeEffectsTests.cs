/*
 * Checks the short-lived effects of the tree view: life icons, the gained label, tap effects,
 * butterflies and timed removal. Apart from the course angle, which is plain arithmetic, the tests
 * open a TreeScene, cause something by an event, a tap or a direct call, and then run game time to
 * see the effect appear and end. Where the scene's own spawner could interfere, it is switched off
 * by name and the test builds one with its own settings. That spawner needs a short run before
 * use, and the steps after it depend on the game time already spent.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

public sealed class LifeEffectsTests
{
    [Fact]
    public void Life_icons_sit_left_centre_and_right_of_the_anchor_in_turn_and_a_full_pool_drops_the_gain()
    {
        using var scene = new TreeScene();
        var spawnerObject = new GameObject("TestLifeSpawner");
        var anchor = new GameObject("TestAnchor");
        anchor.Transform.Position = new Vector2(1f, 2f);
        var spawner = spawnerObject.AddComponent<LifeSpawner>();
        spawner.LifeSpawnAnchor = anchor;
        // The template adds nothing to its icons, since the test looks at their position and
        // active state alone.
        spawner.LifeTemplate = new DelegateTemplate("TestIcon", _ => { });
        spawner.PoolAmount = 4;
        // The pool is read straight after this, so the spawner needs a moment of game time to fill
        // it.
        scene.Game.Run(0.05f);

        // The real spawner of the tree view is switched off, so only the test's icons count.
        GameObject.Find("LifeSpawner")?.SetActive(false);
        // The anchor stands at x = 1, so the places are half a unit to its left, on it and half a
        // unit to its right; the fourth icon starts again at the left.
        float[] xs = [0.5f, 1f, 1.5f, 0.5f];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(new Vector2(xs[i], 2f), spawner.PooledObjects[i].Transform.Position);
        }

        // Five gains meet a pool of four: the fifth finds no idle icon, and the null below shows
        // that the pool did not grow to serve it.
        for (var i = 0; i < 5; i++)
        {
            EventManager.Instance.FireOnUpdatedLife(10f + i, 1f, false);
        }

        Assert.All(spawner.PooledObjects, icon => Assert.True(icon.ActiveSelf));
        Assert.Null(spawner.GetPooledObject());

        // Spending shows nothing; after their two seconds the icons go, and the world view clears them at once.
        scene.Game.Run(LifeSpawner.SHOW_SECONDS + 0.1f);
        Assert.All(spawner.PooledObjects, icon => Assert.False(icon.ActiveSelf));
        // The change is negative here. An idle icon is still to be had afterwards, so the spending
        // took none.
        EventManager.Instance.FireOnUpdatedLife(5f, -5f, false);
        Assert.NotNull(spawner.GetPooledObject());
        Assert.All(spawner.PooledObjects, icon => Assert.False(icon.ActiveSelf));
        EventManager.Instance.FireOnUpdatedLife(6f, 1f, false);
        // No game time runs between the gain and this call, so the icon can't have gone by its own
        // timeout.
        spawner.OnBeforeViewChange("WorldView");
        Assert.All(spawner.PooledObjects, icon => Assert.False(icon.ActiveSelf));
    }

    [Fact]
    public void The_gained_label_flashes_the_latest_gain_and_fades_but_ignores_spending()
    {
        using var scene = new TreeScene();
        var gained = GameObject.FindFirstObjectByType<LifeGainedUI>()!;
        var label = gained.GetComponent<Label>()!;

        EventManager.Instance.FireOnUpdatedLife(100f, 1500f, false);
        Assert.Equal("+" + NumericExtensions.Prettify(1500f), label.Text);
        Assert.Equal(LifeGainedUI.MostAlpha, gained.Alpha);
        scene.Game.Run(0.5f);
        // Kept so that the spending below can be shown to leave the fade exactly where it was; no
        // time runs between the two readings.
        var faded = gained.Alpha;
        Assert.InRange(faded, 0.01f, 0.99f);

        EventManager.Instance.FireOnUpdatedLife(50f, -50f, false);
        Assert.Equal("+" + NumericExtensions.Prettify(1500f), label.Text);
        Assert.Equal(faded, gained.Alpha);

        // A gain during the fade replaces the text and starts again from full strength instead of
        // carrying on from the faded value.
        EventManager.Instance.FireOnUpdatedLife(60f, 2f, false);
        Assert.Equal("+" + NumericExtensions.Prettify(2f), label.Text);
        Assert.Equal(LifeGainedUI.MostAlpha, gained.Alpha);
        scene.Game.Run(2f);
        Assert.Equal(0f, gained.Alpha);
    }

    [Fact]
    public void The_same_gain_again_keeps_its_text_and_a_new_number_style_writes_it_anew()
    {
        using var scene = new TreeScene();
        var label = GameObject.FindFirstObjectByType<LifeGainedUI>()!.GetComponent<Label>()!;

        EventManager.Instance.FireOnUpdatedLife(100f, 45_600_000f, true);
        var first = label.Text;
        EventManager.Instance.FireOnUpdatedLife(200f, 45_600_000f, true);
        // Compares references, not characters: an equal string formatted anew would fail, so the
        // label must have kept the one it had.
        Assert.Same(first, label.Text);

        NumberStyleOption.Set(NumberStyle.Scientific);
        // The amount is the same as before, so a label that compared amounts alone would wrongly
        // keep the old text; the style has to count as well.
        EventManager.Instance.FireOnUpdatedLife(300f, 45_600_000f, true);
        Assert.Equal("+" + AmountFormat.Format(45_600_000f, NumberStyle.Scientific), label.Text);
        Assert.NotEqual(first, label.Text);
    }

    [Fact]
    public void A_counted_tap_shows_its_effect_where_the_valley_was_tapped()
    {
        using var scene = new TreeScene();
        var taps = GameObject.FindFirstObjectByType<TapSpawner>()!;
        var point = new Vector2(100f, 700f);
        scene.Game.TapWorld(point);

        var shown = taps.PooledObjects.Where(effect => effect.ActiveSelf).ToList();
        var effect = Assert.Single(shown);
        // The tap is given in screen pixels while the effect lives in the world, so the point goes
        // through the camera before the two are compared.
        Assert.Equal(Camera.Main!.ScreenToWorldPoint(point), effect.Transform.Position);
        scene.Game.Run(taps.EffectDuration + 0.1f);
        Assert.False(effect.ActiveSelf);
    }

    /// <summary>
    /// The angle is the one at the origin between the two points taken as vectors. For the second
    /// case (1080, 1920) lies about 60.642 degrees from the x axis and (0, 1920) lies at 90, which
    /// leaves 29.358. Results are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(1080f, 0f, 0f, 500f, 90f)]
    [InlineData(1080f, 1920f, 0f, 1920f, 29.358f)]
    [InlineData(0f, 960f, 1080f, 0f, 90f)]
    [InlineData(0f, 1000f, 1080f, 1080f, 45f)]
    public void A_butterfly_course_is_the_angle_between_its_two_edge_points(float startX, float startY, float endX, float endY, float angle) =>
        Assert.Equal(angle, ButterflySpawner.CourseAngle(new Vector2(startX, startY), new Vector2(endX, endY)), 3);

    [Fact]
    public void Butterflies_cross_the_tree_view_and_a_tap_shoos_them()
    {
        using var scene = new TreeScene();
        var spawner = GameObject.FindFirstObjectByType<ButterflySpawner>()!;
        var butterfly = spawner.SpawnButterfly()!;
        Assert.Same(GameDirector.Instance!.Views.TreeView!.Transform, butterfly.Transform.Parent);
        scene.Game.Run(0.1f);

        var controller = butterfly.GetComponent<ButterflyController>()!;
        Assert.InRange(controller.MovementSpeed, controller.MinMovementSpeed, controller.MaxMovementSpeed);
        var start = butterfly.Transform.Position;
        scene.Game.Run(0.5f);
        var moved = butterfly.Transform.Position - start;
        var radians = MathHelper.ToRadians(butterfly.Transform.Rotation);
        // The butterfly's own up direction in the world: rotation 0 gives (0, 1) and 90 degrees
        // gives (-1, 0). A dot product above 0.999 lets the flight stray from it by about 2.5
        // degrees at most.
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), up) > 0.999f);

        // Put it in the middle of the sky, clear of the interface, and tap it.
        butterfly.Transform.Position = new Vector2(2f, 3f);
        scene.Tap(butterfly);
        scene.Game.Run(0.05f);

        // Shooed, it rests hidden and untouchable with its spawner, and is the next to arrive.
        Assert.False(controller.IsFlying);
        Assert.False(butterfly.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(butterfly.GetComponent<TouchArea>()!.Enabled);
        // Being hidden is not enough: the position is compared after more game time to show that
        // the butterfly has also stopped moving.
        var resting = butterfly.Transform.Position;
        scene.Game.Run(0.2f);
        Assert.Equal(resting, butterfly.Transform.Position);
        Assert.Same(butterfly, spawner.SpawnButterfly());
        Assert.True(controller.IsFlying);
        Assert.True(butterfly.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_butterfly_sent_off_again_takes_a_random_kind_with_its_wings_open()
    {
        using var scene = new TreeScene();

        // A spawner of the test's own, so no arrival of the scene's takes the resting butterfly in between.
        GameObject.Find("ButterflySpawner")?.SetActive(false);
        var spawner = new GameObject("TestButterflies").AddComponent<ButterflySpawner>();
        spawner.ButterflyTemplate = new ButterflyTemplate();
        // Far longer than the test runs, so arrivals come from the explicit SpawnButterfly calls
        // and not from the spawner's own timing.
        spawner.MinSpawnDelay = spawner.MaxSpawnDelay = 1000f;
        scene.Game.Run(0.05f);
        var butterfly = spawner.SpawnButterfly()!;
        var flap = butterfly.GetComponent<ButterflyFlap>()!;
        var picture = butterfly.GetComponent<SpriteRenderer>()!;
        // The open-winged pictures stand at the even indexes; the closed partner is checked below
        // by swapping the word in the texture name.
        string[] open = [ArtNames.Butterflies[0], ArtNames.Butterflies[2], ArtNames.Butterflies[4]];
        var seen = new HashSet<string>();
        for (var i = 0; i < 24; i++)
        {
            scene.Game.Run(0.05f);
            // The butterfly has flown since its last start, so it is put back in clear sky, where
            // the tap can reach it.
            butterfly.Transform.Position = new Vector2(2f, 3f);
            scene.Tap(butterfly);
            scene.Game.Run(0.05f);
            // Getting the same object back proves that the kind is chosen at each departure, not
            // just when a butterfly is first made.
            Assert.Same(butterfly, spawner.SpawnButterfly());
            Assert.Same(flap.Open, picture.Sprite);
            Assert.Contains(picture.Sprite!.TextureName, open);
            Assert.Equal(picture.Sprite.TextureName.Replace("Open", "Closed", StringComparison.Ordinal), flap.Closed!.TextureName);
            seen.Add(picture.Sprite.TextureName);
        }

        // Were the three kinds equally likely, 24 flights of a single kind would have a chance of
        // one in 3 to the power 23, about 1 in 94 billion, so chance failures can be ignored.
        Assert.True(seen.Count > 1, "Every flight showed the same kind.");
    }

    [Fact]
    public void Butterflies_that_flew_off_arrive_again_and_only_a_few_are_kept()
    {
        using var scene = new TreeScene();
        GameObject.Find("ButterflySpawner")?.SetActive(false);
        var spawnerObject = new GameObject("TestButterflies");
        var spawner = spawnerObject.AddComponent<ButterflySpawner>();
        spawner.ButterflyTemplate = new ButterflyTemplate();
        spawner.MinSpawnDelay = spawner.MaxSpawnDelay = 1000f;
        scene.Game.Run(0.05f);

        var made = new List<GameObject>();
        // The comparison includes POOL_SIZE, so one butterfly more than the pool can hold is sent
        // off.
        for (var i = 0; i <= ButterflySpawner.POOL_SIZE; i++)
        {
            made.Add(spawner.SpawnButterfly()!);
        }

        // Stops one second short of the lifetime, when all must still fly; the next run ends half
        // a second past it.
        scene.Game.Run(ButterflyTemplate.SECONDS_ALIVE - 1f);
        Assert.All(made, butterfly => Assert.True(butterfly.GetComponent<ButterflyController>()!.IsFlying));
        scene.Game.Run(1.5f);

        // All flew off: a full pool rests, the one past it is gone.
        Assert.Equal(ButterflySpawner.POOL_SIZE, spawner.RestingCount);
        // The last one sent off is the one that finds the pool full, and it is destroyed instead
        // of kept.
        Assert.True(made[^1].IsDestroyed);
        Assert.All(made.Take(ButterflySpawner.POOL_SIZE), butterfly => Assert.False(butterfly.IsDestroyed));

        var again = new List<GameObject>();
        for (var i = 0; i < ButterflySpawner.POOL_SIZE; i++)
        {
            again.Add(spawner.SpawnButterfly()!);
        }

        // The lists are compared in order, so the butterfly that has rested longest must be the
        // first to leave.
        Assert.Equal(made.Take(ButterflySpawner.POOL_SIZE), again);
        Assert.All(again, butterfly => Assert.True(butterfly.GetComponent<ButterflyController>()!.IsFlying));
        // The loop above emptied the pool, so this one has to be newly made.
        var fresh = spawner.SpawnButterfly()!;
        Assert.DoesNotContain(fresh, made);

        // A removed spawner takes its resting butterflies with it; flying ones leave for good.
        scene.Game.Run(ButterflyTemplate.SECONDS_ALIVE - 5f);
        // Destroyed in mid-flight, so it never comes to rest. The other POOL_SIZE - 1 and the
        // fresh one do, which makes the pool exactly full again.
        GameObject.Destroy(again[0]);
        scene.Game.Run(5.5f);
        Assert.Equal(ButterflySpawner.POOL_SIZE, spawner.RestingCount);
        // With the first gone, the second is now the longest at rest. It is in the air when the
        // spawner is destroyed, so it outlives the resting ones and goes at the end of its flight.
        Assert.Same(again[1], spawner.SpawnButterfly());
        GameObject.Destroy(spawnerObject);
        scene.Game.Run(0.05f);
        Assert.All(again.Skip(2), butterfly => Assert.True(butterfly.IsDestroyed));
        scene.Game.Run(ButterflyTemplate.SECONDS_ALIVE);
        Assert.True(again[1].IsDestroyed);
    }

    [Fact]
    public void AutoDestroy_removes_its_object_in_time_and_without_a_time_warns_and_stays()
    {
        using var scene = new TreeScene();
        // The test platform's log keeps its entries in memory, which lets the warning be read back
        // at the end.
        var log = (MemoryLogSink)EngineRuntime.Current.Services.Log;
        var timed = new GameObject("Timed");
        timed.AddComponent<AutoDestroy>().SecondsAlive = 0.5f;
        var unset = new GameObject("Unset");
        unset.AddComponent<AutoDestroy>();
        scene.Game.Run(0.3f);
        Assert.False(timed.IsDestroyed);
        // Brings the time to 0.7 seconds, past the 0.5 that was set; the check before it came at
        // 0.3.
        scene.Game.Run(0.4f);
        Assert.True(timed.IsDestroyed);
        Assert.False(unset.IsDestroyed);
        Assert.Contains(log.Entries, entry => entry.Message == AutoDestroy.NOT_CONFIGURED);
    }
}
