using System.Collections;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Tweens;
using WaterPark.Player;

namespace WaterPark.Rewards;

/// <summary>The box a gift comes in: it bursts open with its lid flying off and confetti, then shrinks away.</summary>
[PlayerVolume(GiftBox.GiftTag)]
public sealed class GiftBox : Component, IPlayerStation
{
    public const string GiftTag = Player.PlayerManager.GiftTag;
    public const float LidForce = 600f;

    public Rigidbody? topRb { get; init; }

    /// <summary>The label above the box; its parent is shown and hidden.</summary>
    public SceneObject? text { get; init; }

    public ParticleEffect? confetti { get; init; }

    /// <summary>The puff where the box lands.</summary>
    public ParticleEffect? landing { get; init; }

    public bool IsOpening { get; private set; }

    /// <summary>The box rests on its spot.</summary>
    public bool HasLanded { get; set; }

    /// <summary>The box's opening; with the panel it waits until the panel is closed, pausing the level meanwhile.</summary>
    public IEnumerator OpenGift(GiftCanvasManager? panel, bool willPanelOpen)
    {
        IsOpening = true;
        var tweens = World.Tweens;
        if (topRb is not null)
        {
            topRb.IsKinematic = false;
            topRb.AddForce(Vector3.UnitY * LidForce);
        }
        confetti?.Play();
        yield return Wait.Seconds(0.3f);

        if (!willPanelOpen) LabelParent()?.SetActive(true);
        yield return Wait.Seconds(1f);

        if (topRb is not null) tweens.Scale(topRb.Transform, 0f, 0.5f).SetEase(Ease.InBack);
        if (willPanelOpen && panel is not null)
        {
            panel.Show();
            yield return Wait.Until(() => !panel.IsOpen);
        }
        else
        {
            yield return Wait.Seconds(1f);
        }

        LabelParent()?.SetActive(false);
        tweens.Scale(Transform, 0f, 0.5f).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.5f);
        World.Destroy(Owner);
    }

    private SceneObject? LabelParent() => text?.Transform.Parent?.Owner ?? text;

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume) => player.OpenGift();
}
