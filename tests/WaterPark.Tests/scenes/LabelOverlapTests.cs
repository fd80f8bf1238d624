using System.Numerics;
using WaterPark.Levels;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Purchases;
using Xunit;
using Camera = WaterPark.Platform.Camera.Camera;

namespace WaterPark.Tests.Scenes;

/// <summary>
/// Every world label of every park, seen through the park's own camera from where the player starts and from every
/// place the player stands to work or to pay, with the zones first on offer and then after each round of buying: no two
/// labels may cover each other, and none near the player may hide under the HUD.
/// </summary>
public sealed class LabelOverlapTests
{
    /// <summary>Overlaps smaller than this, in pixels, are the rounding of the plates' corners.</summary>
    private const float Slack = 3f;

    /// <summary>Labels this close to where the player stands, along the ground, must be clear of the HUD.</summary>
    private const float NearHud = 12f;

    private const int BuyingRounds = 12;

    [Theory]
    [MemberData(nameof(ParkWalks.Levels), MemberType = typeof(ParkWalks))]
    public void No_world_label_covers_another_or_hides_under_the_hud(int level)
    {
        using var host = ParkWalks.StartLevel(new TempDataFolder(), level);
        host.Step(30);
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        Check(host, "on offer", problems);
        // Round after round, as the lines and the amusement area offer the next zones, each state seen in turn.
        for (var round = 1; round <= BuyingRounds && BuyOnce(host); round++) Check(host, $"after {round} rounds of buying", problems);
        host.Quit();
        Assert.True(problems.Count == 0, $"park {level}: {problems.Count} label problems\n{string.Join("\n", problems)}");
    }

    /// <summary>Buys every zone on offer but the gate to the next park; false when there was none.</summary>
    private static bool BuyOnce(HeadlessHost host)
    {
        var bought = false;
        foreach (var zone in host.World.FindObjectsOfType<Purchase>())
        {
            if (zone.isFinish || zone.isUpgrade || zone.GetComponent<BuyLevel>() is not null || zone.action is not { } action) continue;
            action.Result();
            bought = true;
        }
        host.RunSeconds(3f);
        return bought;
    }

    private static void Check(HeadlessHost host, string state, SortedSet<string> problems)
    {
        var world = host.World;
        var camera = Camera.Main(world)!;
        var follow = camera.GetComponent<Cam>()!;
        var hud = LabelLayout.Hud(world);
        foreach (var (where, point) in StandPoints(world))
        {
            camera.Transform.Position = point + follow.offSet;
            var labels = LabelLayout.Labels(world, camera);
            for (var i = 0; i < labels.Count; i++)
            {
                for (var j = i + 1; j < labels.Count; j++)
                {
                    var overlap = LabelLayout.Overlap(labels[i].Rect, labels[j].Rect);
                    if (overlap <= Slack) continue;
                    var (a, b) = string.CompareOrdinal(labels[i].ToString(), labels[j].ToString()) < 0 ? (labels[i], labels[j]) : (labels[j], labels[i]);
                    problems.Add($"{a} and {b} overlap by {overlap:F0} px ({state}, from {where})");
                }
                if (MathX.FlatDistance(labels[i].Label.WorldPosition, point) > NearHud) continue;
                foreach (var (name, rect) in hud)
                {
                    var overlap = LabelLayout.Overlap(labels[i].Rect, rect);
                    if (overlap > Slack) problems.Add($"{labels[i]} is under the HUD's {name} by {overlap:F0} px ({state}, from {where})");
                }
            }
        }
    }

    /// <summary>The player's start and the middle of every work area and zone on show.</summary>
    private static List<(string Where, Vector3 Point)> StandPoints(World world)
    {
        var points = new List<(string, Vector3)>();
        var player = world.FindObjectOfType<PlayerManager>()!;
        points.Add(("the start", MathX.Flat(player.Transform.Position)));
        foreach (var collider in world.FindObjectsOfType<Collider>())
        {
            if (!collider.Enabled) continue;
            var zone = collider.Owner.Tag == PlayerManager.PurchaseTag && collider.Owner.GetComponent<Purchase>() is { isFinish: false };
            if (!zone && !WorkAreas.IsWorkArea(collider)) continue;
            points.Add((collider.Owner.Name, MathX.Flat(collider.WorldBounds.Center)));
        }
        return points;
    }
}
