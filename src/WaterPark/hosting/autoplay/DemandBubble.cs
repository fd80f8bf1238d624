using System.Globalization;
using WaterPark.Core;
using WaterPark.Customers;

namespace WaterPark.Hosting.Autoplay;

/// <summary>Reads a slide station's demand bubble as a player does: the icon shown at a demand position, and its count label.</summary>
public static class DemandBubble
{
    /// <summary>How many floats of <paramref name="kind"/> the bubble asks for; 0 when it shows none.</summary>
    public static int Asked(SlideController station, Types.Type kind)
    {
        var icon = Icon(station, kind);
        if (icon is null || !icon.ActiveInHierarchy) return 0;
        var at = icon.Transform.Position;
        var positions = station.spritePos;
        var labels = station.tasksText;
        for (var i = 0; i < positions.Count && i < labels.Count; i++)
        {
            if (Vector3.DistanceSquared(positions[i].Position, at) > 0.01f) continue;
            var label = labels[i];
            if (!label.Owner.ActiveInHierarchy) return 0;
            return int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        }
        return 0;
    }

    private static SceneObject? Icon(SlideController station, Types.Type kind) => kind switch
    {
        Types.Type.SINGLERING => station.singleSprite,
        Types.Type.MULTIPLERING => station.multiSprite,
        Types.Type.TRIPLERING => station.waterMelonSprite,
        Types.Type.QUADROLING => station.bananaSprite,
        Types.Type.UNICORN => station.unicornSprite,
        _ => null,
    };
}
