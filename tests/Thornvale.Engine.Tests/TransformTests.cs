/*
 * Checks the transform hierarchy: how local position, rotation and scale combine into world
 * values, what re-parenting keeps, and which scene an object belongs to. World results are
 * compared either within a tolerance through AssertNear or exactly against matrices that Local
 * builds and the test multiplies itself. The remaining tests cover the refusal of parent cycles
 * and the move of a root object with its children to the persistent scene.
 */
using Microsoft.Xna.Framework;

namespace Thornvale.Engine.Tests;

public sealed class TransformTests : Support.EngineFixture
{
    [Fact]
    public void World_points_follow_the_parent_chain_and_come_back_through_the_inverse()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector2(2f, 1f);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector2(2f, 2f);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, keepWorldPosition: false);
        child.LocalPosition = new Vector2(1f, 0f);

        // A quarter turn counter-clockwise maps local +x onto world +y, doubled by the scale.
        AssertNear(new Vector2(2f, 3f), child.Position);
        // The inverse undoes the steps in reverse: (2, 3) less (2, 1) is (0, 2), turned back it is
        // (2, 0), and halved it is (1, 0).
        AssertNear(new Vector2(1f, 0f), parent.InverseTransformPoint(child.Position));
        Assert.Equal(90f, child.Rotation);
        Assert.Equal(new Vector2(2f, 2f), child.LossyScale);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(37.5f, -1.5f, 12f)]
    [InlineData(-90f, 0.25f, 180f)]
    [InlineData(213f, 3f, -7.25f)]
    public void World_points_are_the_very_numbers_the_chain_of_4x4_matrices_gives(float rotation, float scale, float childRotation)
    {
        var root = new GameObject("Root").Transform;
        root.LocalPosition = new Vector2(-3.3f, 8.1f);
        root.LocalRotation = rotation;
        // The uneven scale above a rotated child skews the result, so the chain cannot be reduced
        // to one position, angle and scale. It has to be composed as matrices.
        root.LocalScale = new Vector2(scale, 1.25f);
        var middle = new GameObject("Middle").Transform;
        middle.SetParent(root, keepWorldPosition: false);
        middle.LocalPosition = new Vector2(0.7f, -2.2f);
        middle.LocalRotation = childRotation;
        var leaf = new GameObject("Leaf").Transform;
        leaf.SetParent(middle, keepWorldPosition: false);
        leaf.LocalPosition = new Vector2(5.5f, 0.3f);
        leaf.LocalScale = new Vector2(0.5f, -2f);

        // Each transform's matrix times its parent's whole one, as the chain composes them.
        var parent = Local(middle) * Local(root);
        // XNA transforms row vectors, so the left matrix applies first: leaf, then middle, then
        // root. The grouping matters as well, because float products rounded in another order can
        // differ in the last digits and the checks below are exact.
        var matrix = Local(leaf) * parent;

        // A transform's own position lies in its parent's space, so it goes through the parent's
        // matrix. Points in the leaf's space, as on the next line, go through the full one.
        Assert.Equal(Vector2.Transform(leaf.LocalPosition, parent), leaf.Position);
        Assert.Equal(Vector2.Transform(new Vector2(1.5f, -4f), matrix), leaf.TransformPoint(new Vector2(1.5f, -4f)));
        Assert.Equal(matrix, leaf.LocalToWorld);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_either_the_world_position_or_the_local_one(bool keepWorld)
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector2(5f, 5f);
        var child = new GameObject("Child").Transform;
        child.Position = new Vector2(1f, 2f);

        child.SetParent(parent, keepWorld);

        // When the local position (1, 2) is kept, the parent at (5, 5) shifts the child to (6, 7).
        AssertNear(keepWorld ? new Vector2(1f, 2f) : new Vector2(6f, 7f), child.Position);
        Assert.Same(parent, child.Parent);
        Assert.Same(child, parent.GetChild(0));
        // A parented object leaves the scene's list of roots and is reached through its parent
        // instead.
        Assert.DoesNotContain(SceneManager.ActiveScene.RootObjects, o => o.Name == "Child");
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var top = new GameObject("Top").Transform;
        var below = new GameObject("Below").Transform;
        below.SetParent(top);

        // Below already hangs under top, so this would close a loop. Making top its own parent is
        // the shortest such loop and is refused in the same way.
        Assert.Throws<InvalidOperationException>(() => top.SetParent(below));
        Assert.Throws<InvalidOperationException>(() => top.SetParent(top));
    }

    [Fact]
    public void Only_root_objects_move_to_the_persistent_scene_and_their_children_come_along()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);

        // The call on a child changes nothing: it stays in the active scene with its parent.
        GameObject.DontDestroyOnLoad(child);
        Assert.Same(SceneManager.ActiveScene, child.Scene);

        GameObject.DontDestroyOnLoad(root);
        Assert.Equal("DontDestroyOnLoad", root.Scene.Name);
        Assert.Same(root.Scene, child.Scene);
        Assert.DoesNotContain(root, SceneManager.ActiveScene.RootObjects);
    }

    /// <summary>
    /// Compares to four decimal places, because the sine and cosine of a quarter turn are not exact
    /// in floating point.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    // The matrix of one transform as scale, rotation and translation compose it.
    private static Matrix Local(Transform t) => Matrix.CreateScale(t.LocalScale.X, t.LocalScale.Y, 1f)
        * Matrix.CreateRotationZ(MathHelper.ToRadians(t.LocalRotation))
        * Matrix.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y, 0f);
}
