using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>A button of the kin selection: the kin's icon in its frame with element, level and name, in a "Body" that fades when the kin is busy elsewhere.</summary>
public sealed class KinSelectButtonTemplate : ObjectTemplate
{
    public static readonly Vector2 Size = new(196f, 240f);

    private const float FrameSize = 160f;

    private readonly AnimatorController? looks;

    public KinSelectButtonTemplate(string name, AnimatorController? looks)
        : base(name)
    {
        this.looks = looks;
    }

    protected override void Build(GameObject root)
    {
        KinIconParts.ButtonRoot(root, Size, looks);
        var icon = root.AddComponent<KinSelectButtonUI>();
        var body = UiKit.Stretch(root.Transform, "Body");
        body.GameObject.AddComponent<CanvasGroup>();
        KinIconParts.Build(body.Transform, icon, FrameSize, 12f, Size.X - 6f);
    }
}
