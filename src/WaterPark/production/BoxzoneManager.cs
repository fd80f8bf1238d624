using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Purchases;

namespace WaterPark.Production;

/// <summary>
/// A box area: hands out boxes for ever, one per interval, to whoever stands in it. The pace is kept by each stack's
/// own pick-up timer, so the player and a worker in the same area are served independently; the radial fill is
/// only a display for the player.
/// </summary>
[PlayerVolume(PlayerManager.BoxAreaTag, WorkArea = true)]
public sealed class BoxzoneManager : Component, IPlayerStation
{
    public const string BoxesAreaKey = "BoxesArea";
    public const string BoxesAreaDefault = "0_150";
    public const float MinInterval = 0.1f;
    public const float MaxInterval = 2f;

    private bool gettingItem;
    private float objectMoveTime = GameManager.objectMoveTime;

    /// <summary>Seconds between two boxes before the clamp and the box-speed reward.</summary>
    public float gettinObjectDelay { get; private set; } = 1.5f;

    private float currentTime;
    public int level { get; private set; }
    public int maxLevel { get; init; }

    /// <summary>The radial cooldown ring on the floor of the area.</summary>
    public WorldImage? coolDownImage { get; init; }

    public bool playerInside { get; private set; }

    /// <summary>Seconds between two boxes: the upgrade's value clamped, then shortened by the box-speed reward.</summary>
    public float Interval => Math.Clamp(gettinObjectDelay, MinInterval, MaxInterval) / World.Services.Get<GameManager>().boxMultiple;

    public bool IsCoolingDown => gettingItem;

    protected override void OnStart()
    {
        if (World.Services.Get<GameManager>().isAdScene) return;
        objectMoveTime = GameManager.objectMoveTime;
        ReadUpgrade();
    }

    /// <summary>What the saved upgrade may hold: level, and at most a minute between two boxes.</summary>
    public static ReadOnlySpan<float> UpgradeLimits => [UpgradeState.MostLevel, 6000];

    /// <summary>Reads the saved upgrade: level and interval in hundredths of a second.</summary>
    public void ReadUpgrade()
    {
        var fields = UpgradeState.Read(World.Services.Get<GameManager>().GetDeletableString(BoxesAreaKey, BoxesAreaDefault), BoxesAreaDefault, 2, World,
            BoxesAreaKey, UpgradeLimits);
        SetUpgrade((int)fields[0], fields[1] * 0.01f);
    }

    /// <summary>Takes on an upgrade level and its seconds between two boxes.</summary>
    public void SetUpgrade(int newLevel, float delay)
    {
        level = newLevel;
        gettinObjectDelay = delay;
    }

    /// <summary>Hands the stack a box when its own timer has run the interval. Asked on every physics tick.</summary>
    public void GetItem(PlayerInventory player)
    {
        if (player.gettingItem || player.boxPickupTimer < Interval) return;
        StartCoroutine(GiveBox(player));
    }

    private IEnumerator GiveBox(PlayerInventory player)
    {
        player.StartGettingItem();
        var n = player.items.Count;
        // No fill for the box that fills the stack.
        if (player.isPlayer && n < player.maxItem - 1)
        {
            currentTime = 0;
            ShowFill(0);
            coolDownImage?.Owner.SetActive(true);
            gettingItem = true;
            playerInside = true;
        }
        var box = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.Box);
        box.SetActive(true);
        var t = box.Transform;
        t.Position = Transform.Position;
        t.SetParent(player.item);
        t.LocalRotation = Quaternion.Identity;
        World.Tweens.LocalMove(t, player.itemPos + new Vector3(0, n * 0.15f, 0), objectMoveTime);
        if (player.isPlayer) player.PlaySound(player.pickupBoxSound ?? player.pickupItemSound);
        player.AddItem(box.GetComponent<ObjectType>()!);
        player.RestartBoxPickupTimer();
        yield return Wait.Seconds(objectMoveTime);
        player.StopGettingItem();
    }

    /// <summary>The player left the area.</summary>
    public void CloseLoadingUI()
    {
        playerInside = false;
        coolDownImage?.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!gettingItem) return;
        currentTime += Time.DeltaTime;
        var interval = Interval;
        if (currentTime < interval)
        {
            ShowFill(currentTime / interval);
            return;
        }
        gettingItem = false;
        currentTime = 0;
        coolDownImage?.Owner.SetActive(false);
    }

    private void ShowFill(float amount)
    {
        if (coolDownImage is not null) coolDownImage.FillAmount = amount;
    }

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume)
    {
        if (!player.HasRoom) return;
        // The first box area met serves for the rest of the scene.
        player.EnterStation(this).GetItem(player.inventory);
    }

    void IPlayerStation.OnPlayerExit(PlayerManager player, Collider volume) => player.boxManager?.CloseLoadingUI();
}
