using WaterPark.Pictures;
using WaterPark.Platform.Ui;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Rewards;

/// <summary>One owned look in the wardrobe: its picture and name, pressed to wear it; the worn one says so.</summary>
public sealed class WardrobeTile : Component
{
    public SceneObject? picture { get; init; }
    public UiText? title { get; init; }
    public UiButton? button { get; init; }
    /// <summary>Shown on the look worn now.</summary>
    public SceneObject? wornBundle { get; init; }
    /// <summary>Shown on the others: press to wear.</summary>
    public SceneObject? wearBundle { get; init; }

    public Skin Skin { get; private set; }

    public void SetLook(Skin skin)
    {
        Skin = skin;
        Owner.Name = Wardrobe.TilePrefix + skin;
        if (title is not null) title.Text = LookNames.Of(skin);
        if (picture is not null) RewardPictures.Named(RewardPictures.OfLook(skin))?.DrawInto(picture);
    }

    public void ShowWorn(bool worn)
    {
        wornBundle?.SetActive(worn);
        wearBundle?.SetActive(!worn);
    }
}
