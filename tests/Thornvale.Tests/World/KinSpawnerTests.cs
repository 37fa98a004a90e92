/*
 * Tests which kin the tree view shows, where they stand and how they stroll. WorldGame supplies
 * the owned kin and the tree level, and the spawner has filled the stage's spots by the time a
 * test looks. To try other spots or limits, a test clears the spawner, changes its inputs and
 * calls Init again, in that order. Kin and spots are matched by index, so the order of the spawned
 * list matters.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.World;

public class KinSpawnerTests
{
    private static readonly string[] FiveKin = ["Budling", "Pebblet", "Thistlepuff", "Acornel", "Lanternfox"];

    [Fact]
    public void The_tree_view_shows_distinct_owned_kin_on_the_stage_spots_as_many_as_the_stage_shows()
    {
        using var world = new WorldGame(FiveKin, treeLevel: 30);
        var spawner = WorldGame.Find<KinSpawner>();
        var spots = GameDirector.Instance!.Views.TreeView!.GetComponentInChildren<TreeStageAnchors>()!.KinSpots;
        var display = (int)world.Manager.Container.CurrentTreeConfig!.DisplaySlots;
        // The scarcest of spots, owned kin and display slots sets the count; with five kin it
        // can't exceed 5.
        var expected = Math.Min(Math.Min(spots.Count, FiveKin.Length), display);
        Assert.True(expected > 0, "The stage of level 30 should show kin.");

        var kin = spawner.SpawnedKin;
        Assert.Equal(expected, kin.Count);
        var names = kin.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Cutting off the prefix turns an object name such as Kin_Budling back into the kin's id.
        Assert.All(names, name => Assert.Contains(name["Kin_".Length..], FiveKin));
        for (var i = 0; i < kin.Count; i++)
        {
            // Strolling moves them along the ground only, never far from their spot.
            Assert.InRange(kin[i].Transform.Position.X - spots[i].Transform.Position.X, -0.36f, 0.36f);
            Assert.InRange(kin[i].Transform.Position.Y - spots[i].Transform.Position.Y, 0f, 0.06f);
            Assert.Equal(Layers.Kin, kin[i].GetComponent<SpriteRenderer>()!.SortingLayer);
            Assert.NotNull(kin[i].GetComponent<KinUI>());
        }
    }

    [Fact]
    public void With_five_kin_three_points_and_a_stage_showing_two_two_distinct_kin_stand_on_points_0_and_1()
    {
        using var world = new WorldGame(FiveKin, treeLevel: 30);
        var spawner = WorldGame.Find<KinSpawner>();
        // Removes the kin spawned at start-up and lets the game run, so that only those from the
        // second Init are counted.
        spawner.Clear();
        world.Game.Run(0.1f);
        spawner.SpawnPoints = [Point(-3f, -5f), Point(0f, -5.5f), Point(3f, -5f)];
        world.Manager.Container.CurrentTreeConfig!.DisplaySlots = 2;

        // Reads the points and the limit set above: min(3 points, 5 kin, 2 slots) = 2, so the
        // third point stays empty.
        spawner.Init();

        Assert.Equal(2, spawner.SpawnedKin.Count);
        Assert.Equal(new Vector2(-3f, -5f), spawner.SpawnedKin[0].Transform.Position);
        Assert.Equal(new Vector2(0f, -5.5f), spawner.SpawnedKin[1].Transform.Position);
        Assert.NotEqual(spawner.SpawnedKin[0].Name, spawner.SpawnedKin[1].Name);

        // Every owned kin can be picked: draws started from different seconds cover them all.
        var seen = new HashSet<string>();
        // Each draw gives two kin, so at least three are needed to see all five; the cap of 60
        // ends the loop if some kin never comes up.
        for (var i = 0; i < 60 && seen.Count < FiveKin.Length; i++)
        {
            world.Game.Clock.Advance(TimeSpan.FromSeconds(1));
            seen.UnionWith(spawner.PickKin(2));
        }

        Assert.Equal(FiveKin.Order(), seen.Order());
    }

    [Fact]
    public void Strolling_kin_never_walk_into_their_neighbours_and_kin_on_the_branches_stay_put()
    {
        string[] many = ["Budling", "Pebblet", "Thistlepuff", "Acornel", "Lanternfox", "Mossmouse", "Galehart", "Dewdrip", "Rootle", "Mirefrog"];
        using var world = new WorldGame(many, treeLevel: 102);
        var spawner = WorldGame.Find<KinSpawner>();
        // Positions are copied as values, so homes keeps the starting places while the kin move.
        var homes = spawner.SpawnedKin.Select(k => k.Transform.Position).ToList();
        var ground = GameDirector.Instance!.Views.TreeView!.Transform.Position.Y;
        // Guards the test's premise: without a kin more than 1 unit above the ground, the check on
        // branches would pass without testing anything.
        Assert.Contains(homes, home => home.Y - ground > 1f);

        for (var second = 0; second < 30; second++)
        {
            world.Game.Run(1f, frameTime: 0.1f);
            var kin = spawner.SpawnedKin;
            for (var i = 0; i < kin.Count; i++)
            {
                var width = kin[i].GetComponent<SpriteRenderer>()!.Size!.Value.X * 0.7f;
                // More than 0.6 above the ground counts as a branch, where the position must match
                // exactly.
                if (homes[i].Y - ground > 0.6f)
                {
                    Assert.Equal(homes[i], kin[i].Transform.Position);
                }

                for (var j = i + 1; j < kin.Count; j++)
                {
                    // Only kin at about the same height can collide; those on different levels may
                    // pass over each other.
                    if (MathF.Abs(homes[i].Y - homes[j].Y) < 0.6f)
                    {
                        var apart = MathF.Abs(kin[i].Transform.Position.X - kin[j].Transform.Position.X);
                        // Kin must keep 0.7 of a picture's width apart, unless their homes are
                        // closer. With a width of 1 and homes 0.8 apart, 0.8 is the least allowed,
                        // less a small rounding margin.
                        Assert.True(apart >= MathF.Min(width, MathF.Abs(homes[i].X - homes[j].X)) - 0.001f, $"{kin[i].Name} and {kin[j].Name} are {apart} apart.");
                    }
                }
            }
        }
    }

    [Fact]
    public void No_kin_owned_or_a_stage_without_places_shows_no_kin()
    {
        using (var world = new WorldGame([], treeLevel: 30))
        {
            Assert.Empty(WorldGame.Find<KinSpawner>().SpawnedKin);
        }

        // A block of its own, so the first game is disposed before the second one boots.
        using (var world = new WorldGame(FiveKin, treeLevel: 30))
        {
            var spawner = WorldGame.Find<KinSpawner>();
            spawner.Clear();
            world.Manager.Container.CurrentTreeConfig!.DisplaySlots = 0;
            spawner.Init();
            Assert.Equal(0, spawner.GetSpawnLimit());
            Assert.Empty(spawner.SpawnedKin);
        }
    }

    /// <summary>
    /// The point has no parent, so its local position is also its world position, which the asserts
    /// compare with.
    /// </summary>
    private static Transform Point(float x, float y)
    {
        var point = new GameObject("Point");
        point.Transform.LocalPosition = new Vector2(x, y);
        return point.Transform;
    }
}
