namespace WaterPark.Player;

/// <summary>Follows the player at the offset the scene placed the camera at, closing a share of the gap each frame.</summary>
public sealed class Cam : Component
{
    public const string PlayerName = "Player";

    public Transform? player;
    private Vector3 target;
    private Vector3 newPos;
    public Vector3 offSet;

    /// <summary>Share of <see cref="offSet"/> the camera keeps: below 1 it stands closer (the bonus level's zoom).</summary>
    public float zoom = 1f;

    /// <summary>What the camera follows instead of the player while set: a guide swings it to a far target.</summary>
    public Transform? followTarget;

    /// <summary>Share of the gap closed per second; a frame of 1 / speed seconds or longer lands on the target.</summary>
    public float speed = 2f;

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
