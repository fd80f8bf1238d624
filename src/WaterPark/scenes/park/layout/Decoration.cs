namespace WaterPark.Scenes.Park.Layout;

/// <summary>One piece of scenery: what, where, turned by <paramref name="Yaw"/> degrees, <paramref name="Size"/> times its standard size.</summary>
public sealed record Decoration(DecorationKind Kind, Vector3 Position, float Yaw = 0, float Size = 1)
{
    /// <summary><paramref name="count"/> pieces evenly from <paramref name="from"/> to <paramref name="to"/>, each turned a little
    /// more than the last so a row does not look stamped.</summary>
    public static IEnumerable<Decoration> Row(DecorationKind kind, Vector3 from, Vector3 to, int count, float size = 1, float yaw = 0)
    {
        for (var i = 0; i < count; i++)
            yield return new Decoration(kind, count == 1 ? from : Vector3.Lerp(from, to, i / (float)(count - 1)), yaw + i * 37 % 90, size);
    }
}
