namespace WaterPark.Player;

/// <summary>
/// Shows the roller skates' foot particles from the run animation. The animation fires "AnimParticleOpen:left",
/// "AnimParticleClose:right" and so on: the text after the colon names the foot.
/// </summary>
public sealed class SkateScript : Component
{
    public const string OpenEvent = "AnimParticleOpen";
    public const string CloseEvent = "AnimParticleClose";

    public SceneObject? leftParticle { get; init; }
    public SceneObject? rightParticle { get; init; }

    public void AnimParticleOpen(string whichFoot) => Foot(whichFoot)?.SetActive(true);

    public void AnimParticleClose(string whichFoot) => Foot(whichFoot)?.SetActive(false);

    /// <summary>"left" is the left foot; any other text the right one.</summary>
    private SceneObject? Foot(string whichFoot) => whichFoot == "left" ? leftParticle : rightParticle;

    protected override void OnAnimationEvent(string name)
    {
        var colon = name.IndexOf(':');
        var operation = colon < 0 ? name : name[..colon];
        var foot = colon < 0 ? "" : name[(colon + 1)..];
        if (operation == OpenEvent) AnimParticleOpen(foot);
        else if (operation == CloseEvent) AnimParticleClose(foot);
    }
}
