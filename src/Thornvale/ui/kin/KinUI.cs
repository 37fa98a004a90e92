using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>A kin shown in the world: a tap on it makes it show an emote. Its template carries the touch area.</summary>
public class KinUI : Component
{
    /// <summary>How far above the top of the kin's picture the emote's centre floats, in the kin's own units.</summary>
    private const float EMOTE_GAP = 0.55f;

    protected EmoteController? emote;

    public EmoteController? Emote => emote;

    protected override void OnEnable() => TouchGestures.Released += On_TouchUp;

    protected override void OnDisable() => UnsubscribeEvent();

    protected override void OnDestroy() => UnsubscribeEvent();

    protected override void Start()
    {
        if (GameManager.Instance is not { } manager || !manager.Container.KinConfig.EmoteTemplate.TryResolve(out var template) || template is null)
        {
            return;
        }

        var emoteObject = GameObject.Instantiate(template, Transform);
        emoteObject.Transform.LocalPosition = new Vector2(0f, PictureHeight(GameObject) + EMOTE_GAP);
        emote = emoteObject.GetComponent<EmoteController>();
    }

    protected virtual void UnsubscribeEvent() => TouchGestures.Released -= On_TouchUp;

    protected virtual void On_TouchUp(TouchRelease gesture)
    {
        if (ReferenceEquals(gesture.PickedObject, GameObject))
        {
            emote?.PlayEmote();
        }
    }

    /// <summary>The height of the kin's head above its feet, in its own units (1 without a picture).</summary>
    public static float PictureHeight(GameObject kin) => KinFigure.Height(kin);
}
