using System.Collections;
using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Tweens;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Rewards;

namespace WaterPark.Production;

/// <summary>
/// A pump station: carriers drop boxes into its input, the machine opens one box at a time and inflates its float,
/// and the floats wait on the output row until a carrier takes them. Its contents are saved under its position text.
/// </summary>
[PlayerVolume(PlayerManager.InputAreaTag, WorkArea = true)]
[PlayerVolume(PlayerManager.OutputAreaTag, WorkArea = true)]
public sealed class Producer : Component, IPositionKeyed, IPlayerStation
{
    public const string ProdKey = "Prod";
    public const string ProdDefault = "0_3_3_35";
    public const string OldInputKey = "OldInput";
    public const string OldOutputKey = "OldOutput";
    public const string ProccessingKey = "Proccessing";

    /// <summary>Name of the float parameter that sets how fast a float inflates.</summary>
    public const string AnimSpeedParameter = "animSpeed";

    private Prefab productTemplate = null!;
    private Prefab deflatedFrom = null!;
    private float inflateSpeed = 1f;
    private readonly List<ObjectType> inputStack = [];
    private readonly List<ObjectType> outputRow = [];

    /// <summary>The deflated float shown while a box is converted: one per pump, made at start from its template.</summary>
    public SceneObject? deflatedObject { get; private set; }

    /// <summary>Template of the deflated float; a new float look replaces it.</summary>
    public Prefab deflatedTemplate { get => deflatedFrom; init => deflatedFrom = value; }

    /// <summary>Template of the inflated float this pump makes; a new float look replaces it.</summary>
    public Prefab product { get => productTemplate; init => productTemplate = value; }
    /// <summary>The kind of <see cref="product"/>, for those who choose a pump by what it makes.</summary>
    public Types.Type productType { get; init; }

    public ParticleEffect? pumpEffect { get; init; }

    /// <summary>Played when a float comes out inflated.</summary>
    public AudioClip? productSound { get; init; }
    public ParticleEffect? boxDisolveEffect { get; init; }

    /// <summary>Floats of this pump are turned sideways.</summary>
    public bool isSideObject { get; init; }

    public float productionTime { get; private set; }
    public int inputCapacity { get; private set; }
    public int outputCapacity { get; private set; }
    public int level { get; private set; }
    public int maxLevel { get; init; }

    /// <summary>A conversion has started and its float is not inflated yet.</summary>
    public bool isProducing { get; private set; }

    public bool isOutputCapacityFull { get; private set; }
    private bool canProduce;

    /// <summary>Boxes waiting in the input, bottom first.</summary>
    public IReadOnlyList<ObjectType> inputObjects => inputStack;

    /// <summary>Inflated floats waiting on the output row, oldest first.</summary>
    public IReadOnlyList<ObjectType> outputObjects => outputRow;

    public Types.Type inputType { get; init; } = Types.Type.BOX;
    public SceneObject inputArea { get; init; } = null!;
    public SceneObject outputArea { get; init; } = null!;

    /// <summary>Base of the input stack.</summary>
    public Transform inputPos { get; init; } = null!;

    /// <summary>Where an inflated float leaves the machine.</summary>
    public Transform outputPos { get; init; } = null!;

    /// <summary>Where a box is opened.</summary>
    public Transform transformPos { get; init; } = null!;

    /// <summary>The point inside the pump.</summary>
    public Transform pumpTransform { get; init; } = null!;

    private PumpObject? pumpObject;
    private float objectMoveTime = GameManager.objectMoveTime;

    /// <summary>Pumping time of the current conversion: one stroke plus a little.</summary>
    public float pumpTimer { get; private set; }

    private bool gettingItem;
    private bool addingObject;

    /// <summary>How fast the float inflates; its absolute value is used. Upgrades change it.</summary>
    public float animSpeed { get => inflateSpeed; init => inflateSpeed = value; }

    private Vector3 originalScale = Vector3.One;
    public ObjectType? deflatedObjectType { get; private set; }

    /// <summary>Banana floats lie along the output area's forward axis.</summary>
    public bool isBanana { get; init; }

    private float offSet = 0.3f;

    /// <summary>A box is being converted: from opening until its float is on the output row.</summary>
    private bool isMachineActive;

    /// <summary>The bubble above the input that shows the box count.</summary>
    public Transform? inputCapacityBubble { get; init; }

    private WorldLabel? inputCapacityText;

    private int oldInputs;
    private int oldOutputs;

    /// <summary>Conversion-time factor of the pump-speed gift.</summary>
    public float prodMultiple { get; private set; } = 1f;

    private string positionText = "";

    public bool IsMachineActive => isMachineActive;

    public IReadOnlyList<string> PositionKeys
    {
        get
        {
            var at = PositionText.Of(Transform.Position);
            return [at + ProdKey, at + OldInputKey, at + OldOutputKey, at + ProccessingKey];
        }
    }

    /// <summary>The bubble's text, "boxes/capacity".</summary>
    public string InputText { get; private set; } = "";

    /// <summary>Conversion time of one box, with the gift and the daily reward.</summary>
    public float ConversionTime => productionTime * prodMultiple * World.Services.Get<GameManager>().prodMultipleReward;

    protected override void OnStart()
    {
        var gm = World.Services.Get<GameManager>();
        positionText = PositionText.Of(Transform.Position);
        inputCapacityText = inputCapacityBubble?.Owner.GetComponent<WorldLabel>();
        if (!gm.isAdScene) Upgrade();
        if (gm.isBonusLevel)
        {
            // Every start of a bonus level fills the pump.
            gm.AddDeletableInt(positionText + OldInputKey, BonusFill);
            gm.AddDeletableInt(positionText + OldOutputKey, BonusFill);
        }
        if (deflatedTemplate is not null)
        {
            deflatedObject = World.Instantiate(deflatedTemplate, Transform);
            deflatedObject.SetActive(false);
            originalScale = deflatedObject.Transform.LocalScale;
            deflatedObjectType = deflatedObject.GetComponent<ObjectType>();
        }
        gettingItem = addingObject = false;
        objectMoveTime = GameManager.objectMoveTime;
        pumpObject = GetComponent<PumpObject>();

        // Never more than the pump holds (or a bonus level's fill): a damaged count must not build thousands of floats.
        // A full input may wait while one more box is being opened, so the input's count alone is held to the capacity.
        var processing = gm.GetDeletableInt(positionText + ProccessingKey, 0, 0, 1);
        var fill = gm.isBonusLevel ? BonusFill : 0;
        oldInputs = gm.GetDeletableInt(positionText + OldInputKey, 0, 0, Math.Max(fill, inputCapacity));
        oldOutputs = gm.GetDeletableInt(positionText + OldOutputKey, 0, 0, Math.Max(fill, outputCapacity));
        // A box that was being opened when the game stopped comes back as a box.
        for (var i = 0; i < processing + oldInputs; i++) RestoreBox();
        for (var i = 0; i < oldOutputs; i++) RestoreFloat();
        UpdateInputText();
        StartCoroutine(StartDelay());
    }

    /// <summary>Lays one box on the input at once, as a saved pump comes back: no hop, nothing saved.</summary>
    public void RestoreBox()
    {
        var box = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.Box);
        box.SetActive(true);
        var type = box.GetComponent<ObjectType>()!;
        box.Transform.Position = InputSlot(inputStack.Count, type.objectHeight);
        inputStack.Add(type);
    }

    /// <summary>Lays one inflated float on the output row at once, as a saved pump comes back: nothing saved.</summary>
    public void RestoreFloat()
    {
        var copy = World.Instantiate(product);
        copy.GetComponent<AnimationController>()?.SetFloat(AnimSpeedParameter, 10f);
        copy.Transform.Position = OutputSlot(outputRow.Count);
        if (isSideObject) copy.Transform.EulerAngles = new Vector3(0, 90, 0);
        if (isBanana) copy.Transform.EulerAngles = new Vector3(0, 0, -90);
        outputRow.Add(copy.GetComponent<ObjectType>()!);
        if (outputRow.Count >= outputCapacity) isOutputCapacityFull = true;
    }

    private IEnumerator StartDelay()
    {
        yield return Wait.Seconds(0.5f);
        StartProcuding();
    }

    public void StartProcuding() => canProduce = true;

    /// <summary>Boxes and floats a pump holds at every start of a bonus level.</summary>
    public const int BonusFill = 10;

    /// <summary>Most tenths of a second one conversion may take.</summary>
    public const int MostTenths = 600;

    /// <summary>What the pump's saved upgrade may hold: level, input and output capacity, conversion time in tenths.</summary>
    public static ReadOnlySpan<float> UpgradeLimits => [UpgradeState.MostLevel, UpgradeState.MostCapacity, UpgradeState.MostCapacity, MostTenths];

    /// <summary>
    /// A new float look: floats made from now on use <paramref name="newProduct"/>, the next box opens into
    /// <paramref name="newDeflated"/>. A deflated float on its way into the pump finishes in the old look.
    /// Returns the deflated float shown from now on (null before the pump has started: it is made then).
    /// </summary>
    public SceneObject? ChangeFloatLook(Prefab newProduct, Prefab newDeflated)
    {
        productTemplate = newProduct;
        deflatedFrom = newDeflated;
        if (deflatedObject is null) return null;
        var old = deflatedObject;
        deflatedObject = World.Instantiate(newDeflated, Transform);
        deflatedObject.Transform.Rotation = old.Transform.Rotation;
        deflatedObject.SetActive(false);
        originalScale = deflatedObject.Transform.LocalScale;
        deflatedObjectType = deflatedObject.GetComponent<ObjectType>();
        if (old.ActiveSelf) StartCoroutine(DestroyWhenHidden(old));
        else World.Destroy(old);
        return deflatedObject;
    }

    private IEnumerator DestroyWhenHidden(SceneObject old)
    {
        yield return Wait.Until(() => !old.ActiveSelf);
        World.Destroy(old);
    }

    /// <summary>Re-reads the upgrade: level, capacities and conversion time.</summary>
    public void Upgrade()
    {
        if (positionText.Length == 0) positionText = PositionText.Of(Transform.Position);
        var key = positionText + ProdKey;
        var fields = UpgradeState.Read(World.Services.Get<GameManager>().GetDeletableString(key, ProdDefault), ProdDefault, 4, World, key, UpgradeLimits);
        SetUpgrade((int)fields[0], (int)fields[1], (int)fields[2], fields[3] * 0.1f);
    }

    /// <summary>Takes on a saved upgrade as it is.</summary>
    public void SetUpgrade(int newLevel, int newInputCapacity, int newOutputCapacity, float newProductionTime)
    {
        level = newLevel;
        inputCapacity = newInputCapacity;
        outputCapacity = newOutputCapacity;
        productionTime = newProductionTime;
    }

    /// <summary>An upgrade bought or replayed: both capacities grow alike, so a full output row has room again.</summary>
    public void LevelUp(int newLevel, int capacity, float newAnimSpeed, float newProductionTime)
    {
        SetUpgrade(newLevel, capacity, capacity, newProductionTime);
        isOutputCapacityFull = false;
        inflateSpeed = newAnimSpeed;
    }

    /// <summary>The pump-speed gift: conversions take <paramref name="multiple"/> of their time until it is set back to 1.</summary>
    public void SetSpeedGift(float multiple) => prodMultiple = multiple;

    public void UpdateInputText()
    {
        var shown = Math.Min(Math.Max(inputStack.Count, 0), inputCapacity);
        InputText = shown.ToString(CultureInfo.InvariantCulture) + "/" + inputCapacity.ToString(CultureInfo.InvariantCulture);
        if (inputCapacityText is not null) inputCapacityText.Text = InputText;
    }

    /// <summary>Input slot n. The spacing is the square of (h + 0.05), as the machine was tuned.</summary>
    public Vector3 InputSlot(int n, float boxHeight)
    {
        var step = (boxHeight + 0.05f) * (boxHeight + 0.05f);
        return inputPos.Position + inputPos.Up * (n * step);
    }

    public Vector3 OutputSlot(int n)
    {
        var area = outputArea.Transform;
        if (isBanana) return area.Position + area.Forward + area.Up * (n * 0.6f);
        return area.Position + area.Up * (offSet * 1.2f * n + 0.1f);
    }

    // ---- drop-in: stack -> input ----

    /// <summary>Takes the topmost box of the stack into the input, one per call while none is on its way.</summary>
    public void AddObject(PlayerInventory stack, PlayerManager? player)
    {
        if (!canProduce || addingObject || inputStack.Count >= inputCapacity) return;
        // Searched here rather than in the sequence, so asking with nothing to give costs nothing.
        var index = TopmostOfInputType(stack.items);
        if (index < 0) return;
        StartCoroutine(AddObjectDelay(stack, index, player));
    }

    private int TopmostOfInputType(IReadOnlyList<ObjectType> items)
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i].type == inputType) return i;
        return -1;
    }

    private IEnumerator AddObjectDelay(PlayerInventory stack, int index, PlayerManager? player)
    {
        addingObject = true;
        var box = stack.TakeItemAt(index);
        var t = box.Transform;
        t.SetParent(null);
        World.Tweens.Kill(t);
        World.Tweens.Move(t, InputSlot(inputStack.Count, box.objectHeight), objectMoveTime);
        World.Tweens.Rotate(t, Quaternion.Identity, objectMoveTime);
        if (player is not null) player.inventory.PlaySound(player.inventory.dropMoneySound);
        yield return Wait.Seconds(objectMoveTime);
        t.Position = InputSlot(inputStack.Count, box.objectHeight);
        inputStack.Add(box);
        World.Services.Get<GameManager>().AddDeletableInt(positionText + OldInputKey, inputStack.Count);
        UpdateInputText();
        addingObject = false;
    }

    // ---- the machine ----

    protected override void OnUpdate()
    {
        if (isOutputCapacityFull || inputStack.Count == 0 || outputRow.Count >= outputCapacity) return;
        if (isProducing || isMachineActive || !canProduce) return;
        isProducing = true;
        Unbox(inputStack[^1]);
    }

    public void Unbox(ObjectType type) => StartCoroutine(UnboxDelay(type));

    public void Convert(ObjectType type) => StartCoroutine(ConvertDelay(type));

    private IEnumerator UnboxDelay(ObjectType box)
    {
        var gm = World.Services.Get<GameManager>();
        var tweens = World.Tweens;
        var t = box.Transform;
        isMachineActive = true;
        gm.AddDeletableInt(positionText + ProccessingKey, 1);
        inputStack.Remove(box);
        gm.AddDeletableInt(positionText + OldInputKey, inputStack.Count);
        UpdateInputText();
        t.Rotation = Quaternion.Identity;
        tweens.Move(t, transformPos.Position + new Vector3(0, 2, 0), 0.3f).SetEase(Ease.InSine);
        t.SetParent(null);
        tweens.Rotate(t, Quaternion.CreateFromAxisAngle(Transform.Forward, MathF.PI), 0.35f);
        yield return Wait.Seconds(0.1f);

        var (lidLeft, lidRight) = Flaps(box);
        if (lidLeft is not null) tweens.LocalRotate(lidLeft, new Vector3(156, 90, 0), 0.3f);
        if (lidRight is not null) tweens.LocalRotate(lidRight, new Vector3(156, -90, 0), 0.3f);
        yield return Wait.Seconds(0.2f);

        // The float shown from here is the one converted, even if a new float look replaces it meanwhile.
        var deflated = deflatedObjectType;
        if (deflatedObject is not null && deflated is not null)
        {
            var d = deflatedObject.Transform;
            d.Position = t.Position;
            d.LocalScale = Vector3.Zero;
            if (isSideObject) d.EulerAngles = new Vector3(-90, 0, 90);
            deflatedObject.SetActive(true);
            tweens.Scale(d, originalScale, 0.4f);
            tweens.Move(d, transformPos.Position + Vector3.UnitY * deflated.objectHeight, 0.4f);
        }
        yield return Wait.Seconds(0.45f);

        if (boxDisolveEffect is not null)
        {
            boxDisolveEffect.Transform.Position = t.Position;
            boxDisolveEffect.Play();
        }
        yield return Wait.Seconds(0.1f);

        if (deflated is not null) Convert(deflated);
        tweens.Scale(t, 0f, 0.45f).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.45f);

        box.Owner.SetActive(false);
        t.LocalScale = Vector3.One;
        if (lidLeft is not null) lidLeft.LocalEulerAngles = new Vector3(0, 90, 0);
        if (lidRight is not null) lidRight.LocalEulerAngles = new Vector3(0, -90, 0);
    }

    /// <summary>The box's two lid flaps: the second and third child of its first child.</summary>
    private static (Transform? Left, Transform? Right) Flaps(ObjectType box)
    {
        var t = box.Transform;
        if (t.ChildCount == 0) return (null, null);
        var body = t.GetChild(0);
        return (body.ChildCount > 1 ? body.GetChild(1) : null, body.ChildCount > 2 ? body.GetChild(2) : null);
    }

    private IEnumerator ConvertDelay(ObjectType deflated)
    {
        var gm = World.Services.Get<GameManager>();
        var tweens = World.Tweens;
        var half = ConversionTime / 2;
        var d = deflated.Transform;
        pumpTimer = (pumpObject?.speed ?? 0f) + 0.05f;
        pumpObject?.StartBelt();
        d.Position = transformPos.Position + Vector3.UnitY * deflated.objectHeight;
        tweens.Move(d, pumpTransform.Position, half);
        yield return Wait.Seconds(half);

        pumpObject?.StartPumping();
        var copy = World.Instantiate(product);
        var c = copy.Transform;
        c.Position = d.Position;
        deflated.Owner.SetActive(false);
        if (isSideObject) c.EulerAngles = new Vector3(0, 90, 0);
        copy.GetComponent<AnimationController>()?.SetFloat(AnimSpeedParameter, MathF.Abs(animSpeed));
        yield return Wait.Seconds(pumpTimer - 0.2f);

        isProducing = false;
        pumpEffect?.Play();
        if (productSound is not null) GetComponent<AudioSource>()?.PlayOneShot(productSound);
        yield return Wait.Seconds(0.2f);

        tweens.Move(c, outputPos.Position, half);
        yield return Wait.Seconds(half);

        tweens.Move(c, OutputSlot(outputRow.Count), objectMoveTime);
        if (isBanana) tweens.Rotate(c, new Vector3(0, 0, -90), objectMoveTime);
        yield return Wait.Seconds(objectMoveTime);

        var made = copy.GetComponent<ObjectType>()!;
        outputRow.Add(made);
        gm.AddDeletableInt(positionText + ProccessingKey, 0);
        gm.AddDeletableInt(positionText + OldOutputKey, outputRow.Count);
        pumpObject?.StopBelt();
        if (outputRow.Count >= outputCapacity) isOutputCapacityFull = true;
        isMachineActive = false;
        World.Services.TryGet<ProgressionManager>()?.FloatPumped(made);
    }

    // ---- take-out: output -> stack ----

    /// <summary>Moves the newest float onto the stack while it has room (<paramref name="stackableCoin"/> extends it).</summary>
    public void GetItem(PlayerInventory player, int stackableCoin)
    {
        if (outputRow.Count > 0 && !gettingItem && player.items.Count < player.maxItem + stackableCoin)
            StartCoroutine(GetItemDelay(player, stackableCoin));
        else
            ReleaseOutput();
    }

    public IEnumerator GetItemDelay(PlayerInventory player, int stackableCoin)
    {
        if (outputRow.Count > 0 && !gettingItem && player.items.Count < player.maxItem + stackableCoin)
        {
            gettingItem = true;
            var taken = outputRow[^1];
            var t = taken.Transform;
            var n = player.items.Count;
            World.Tweens.Kill(t);
            t.SetParent(player.item);
            t.LocalRotation = isBanana ? MathX.Euler(0, 90, -90) : Quaternion.Identity;
            World.Tweens.LocalMove(t, player.itemPos + new Vector3(0, n * 0.5f, 0), objectMoveTime);
            player.AddItem(taken);
            outputRow.RemoveAt(outputRow.Count - 1);
            World.Services.Get<GameManager>().AddDeletableInt(positionText + OldOutputKey, outputRow.Count);
            if (player.isPlayer) player.PlaySound(player.pickupItemSound);
            yield return Wait.Seconds(objectMoveTime);
            gettingItem = false;
        }
        ReleaseOutput();
    }

    private void ReleaseOutput()
    {
        if (outputRow.Count < outputCapacity) isOutputCapacityFull = false;
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterStation(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume)
    {
        // The pump entered last serves, whichever pad the stay comes from.
        if (volume.Owner.CompareTag(PlayerManager.InputAreaTag))
        {
            if (player.inventory.items.Count > 0) player.producer?.AddObject(player.inventory, player);
        }
        else if (player.HasRoom) player.producer?.GetItem(player.inventory, player.stackableCoin);
    }
}
