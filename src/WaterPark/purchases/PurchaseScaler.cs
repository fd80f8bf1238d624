using WaterPark.Platform.Physics;

namespace WaterPark.Purchases;

/// <summary>
/// Sits on a zone's plate, a child of the zone. While the player is on it the plate grows and the zone's trigger
/// volume widens, so the player has to walk a little further to leave than to enter.
/// </summary>
public sealed class PurchaseScaler : Component
{
    public const float Enlargement = 1.3f;
    public const float ScaleSeconds = 0.2f;

    public bool isDropSlideBuyArea { get; init; }
    public bool isCannonBuyArea { get; init; }

    private Vector3 originalScale;
    private Vector3 bigScale;
    private Purchase? parrentPurchase;
    private BoxCollider? boxCollider;
    private Vector3 collStartSize;

    /// <summary>The grown scale of a zone's plate. The plate lies in its own x-y plane unless the flags say otherwise.</summary>
    public static Vector3 EnlargedScale(Vector3 s, bool isDropSlideBuyArea, bool isCannonBuyArea)
    {
        const float k = Enlargement;
        if (isDropSlideBuyArea) return s * k;
        if (isCannonBuyArea) return new Vector3(k * s.X, s.Y, k * s.Z);
        return new Vector3(k * s.X, k * s.Y, s.Z);
    }

    protected override void OnStart()
    {
        parrentPurchase = Transform.Parent?.Owner.GetComponentInParent<Purchase>();
        boxCollider = parrentPurchase?.GetComponent<BoxCollider>();
        originalScale = Transform.LocalScale;
        bigScale = EnlargedScale(originalScale, isDropSlideBuyArea, isCannonBuyArea);
        if (boxCollider is not null) collStartSize = boxCollider.Size;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) EnterBuyArea();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) ExitBuyArea();
    }

    public void EnterBuyArea()
    {
        if (Transform.LocalScale == bigScale) return;
        parrentPurchase?.OpenPopUp();
        World.Tweens.Scale(Transform, bigScale, ScaleSeconds);
        if (boxCollider is not null) boxCollider.Size = collStartSize * Enlargement;
    }

    public void ExitBuyArea()
    {
        parrentPurchase?.ExitBuyArea();
        World.Tweens.Kill(Transform);
        World.Tweens.Scale(Transform, originalScale, ScaleSeconds);
        if (boxCollider is not null) boxCollider.Size = collStartSize;
    }
}
