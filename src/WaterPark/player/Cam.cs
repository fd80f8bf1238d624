namespace WaterPark.Player;

/// <summary>Follows the player at the offset the scene placed the camera at, closing a share of the gap each frame.</summary>
public sealed class Cam : Component
{
    public const string PlayerName = "Player";

    private Vector3 target;
    private Vector3 newPos;
    private float followSpeed = 2f;

    /// <summary>What the camera follows: the player from the start, a gift for a moment.</summary>
    public Transform? player { get; private set; }

    public Vector3 offSet { get; private set; }

    /// <summary>Share of <see cref="offSet"/> the camera keeps: below 1 it stands closer (the bonus level's zoom).</summary>
    public float zoom { get; private set; } = 1f;

    /// <summary>What the camera follows instead of the player while set: a guide swings it to a far target.</summary>
    public Transform? followTarget { get; private set; }

    /// <summary>Share of the gap closed per second; a frame of 1 / speed seconds or longer lands on the target.</summary>
    public float speed { get => followSpeed; init => followSpeed = value; }

    public void SetSpeed(float share) => followSpeed = share;

    /// <summary>Follows <paramref name="followed"/> from now on in place of the player.</summary>
    public void Follow(Transform? followed) => player = followed;

    /// <summary>Swings to <paramref name="target"/> while it is set; null goes back to what is followed.</summary>
    public void SwingTo(Transform? target) => followTarget = target;

    public void SetZoom(float share) => zoom = share;

    /// <summary>Stands at a new offset from what it follows (a close-up of the player's look).</summary>
    public void SetOffset(Vector3 offset) => offSet = offset;

    protected override void OnStart()
    {
        player = World.Find(PlayerName)?.Transform;
        if (player is null)
        {
            Log.Error("the following camera found no object named \"Player\"");
            return;
        }
        offSet = Transform.Position - player.Position;
    }

    protected override void OnUpdate()
    {
        var followed = followTarget ?? player;
        if (followed is null) return;
        target = followed.Position + offSet * zoom;
        var t = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        var current = Transform.Position;
        newPos = current + (target - current) * t;
        Transform.Position = newPos;
    }
}
