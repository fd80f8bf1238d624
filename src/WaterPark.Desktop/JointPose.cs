namespace WaterPark.Desktop;

/// <summary>Joint angles in degrees and lifts in units: one frame of a character's pose, blendable.</summary>
public struct JointPose
{
    public Vector3 ArmLeft;
    public Vector3 ArmRight;
    public Vector3 LegLeft;
    public Vector3 LegRight;
    public Vector3 Body;
    public Vector3 Head;
    public float BodyLift;
    public float ModelLift;

    public void AddWeighted(in JointPose p, float w)
    {
        ArmLeft += p.ArmLeft * w;
        ArmRight += p.ArmRight * w;
        LegLeft += p.LegLeft * w;
        LegRight += p.LegRight * w;
        Body += p.Body * w;
        Head += p.Head * w;
        BodyLift += p.BodyLift * w;
        ModelLift += p.ModelLift * w;
    }
}
