using System.Collections.ObjectModel;
using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>Position, rotation and scale of an object in 2D, relative to its parent; world y points up.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private readonly ReadOnlyCollection<Transform> childrenView;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
        childrenView = children.AsReadOnly();
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IEnumerable<Transform> Children => childrenView;

    public Vector2 LocalPosition { get; set; }

    /// <summary>Counter-clockwise, in degrees.</summary>
    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Position in world units.</summary>
    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees (the sum of the chain's rotations).</summary>
    public float Rotation => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;

    /// <summary>World scale as the product of the chain's scales (exact while rotations keep axes aligned).</summary>
    public Vector2 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Matrix LocalToWorld => World.ToMatrix();

    // The chain's product without 4x4 matrices: the same numbers, for the many sprites placed every frame.
    internal Affine2D World
    {
        get
        {
            var local = Affine2D.Local(LocalPosition, LocalRotation, LocalScale);
            return Parent is null ? local : local.Then(Parent.World);
        }
    }

    internal List<Transform> ChildList => children;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"\"{GameObject.Name}\" has {children.Count} children; there is no child {index}.");
        }

        return children[index];
    }

    public Vector2 TransformPoint(Vector2 local) => World.Apply(local);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var matrix = LocalToWorld;
        if (MathF.Abs(matrix.Determinant()) < 1e-12f)
        {
            // A zero scale flattens everything onto one point: there is no way back, so report the origin.
            return Vector2.Zero;
        }

        return Vector2.Transform(world, Matrix.Invert(matrix));
    }

    /// <summary>
    /// Re-parents the object (null makes it a root of its scene). With <paramref name="keepWorldPosition"/> the
    /// world position, rotation and scale stay as they were; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        if (GameObject.IsDestroyed || GameObject.IsDestroying)
        {
            throw new InvalidOperationException($"\"{GameObject.Name}\" is destroyed and cannot be moved.");
        }

        for (var node = parent; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, this))
            {
                throw new InvalidOperationException($"\"{GameObject.Name}\" cannot become a child of itself or of its own child.");
            }
        }

        if (parent is not null && (parent.GameObject.IsDestroyed || parent.GameObject.IsDestroying))
        {
            throw new InvalidOperationException($"\"{GameObject.Name}\" cannot be put under \"{parent.GameObject.Name}\": that object is destroyed.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var runtime = EngineRuntime.Current;
        runtime.Lifecycle.StructureVersion++;
        if (Parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            runtime.Scenes.SetSceneOfTree(GameObject, parent.GameObject.Scene);
        }

        if (keepWorldPosition)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            LocalRotation = worldRotation - (parent?.Rotation ?? 0f);
            LocalScale = new Vector2(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y));
            Position = worldPosition;
        }

        runtime.Lifecycle.Refresh(GameObject);
    }

    internal void DetachForDestroy()
    {
        if (Parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
            Parent = null;
        }
    }

    private static float Divide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
