/*
 * Writes the caption and the saved player level, or 1 when none is saved, on the label once at
 * start; without a label it does nothing.
 */
using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Ui;

namespace WaterPark.Levels;

/// <summary>The sign in a park that names its level.</summary>
public sealed class LevelSignboard : Component
{
    public const string Caption = "LEVEL \n";

    public WorldLabel? text { get; init; }

    protected override void OnStart()
    {
        if (text is null) return;
        text.Text = Caption + World.Prefs.GetInt(GameManager.PlayerLevelKey, 1).ToString(CultureInfo.InvariantCulture);
    }
}
