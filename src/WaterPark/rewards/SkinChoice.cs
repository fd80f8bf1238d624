namespace WaterPark.Rewards;

/// <summary>
/// The rule every skin family wears by: the look the player picked in the wardrobe while it is owned, else its premium
/// skin whenever it is owned, else the last owned skin that has a model.
/// </summary>
public static class SkinChoice
{
    /// <summary>The skin to wear out of <paramref name="owned"/> (in the order gained), or null when none has a model.</summary>
    public static T? Worn<TOwned, TModel, T>(IReadOnlyList<TOwned> owned, Func<TOwned, T> skinOf, IReadOnlyList<TModel> models,
        Func<TModel, T> modelSkin, T? premium, T? picked = null) where T : struct, Enum
    {
        var same = EqualityComparer<T>.Default;
        if (picked is { } pick && Has(owned, skinOf, pick) && Has(models, modelSkin, pick))
            return pick;
        T? chosen = null;
        foreach (var entry in owned)
        {
            var skin = skinOf(entry);
            if (!Has(models, modelSkin, skin)) continue;
            chosen = skin;
            if (premium is { } p && same.Equals(skin, p)) break;
        }
        return chosen;
    }

    /// <summary>Whether one of <paramref name="items"/> (owned entries or models) is of <paramref name="skin"/>.</summary>
    private static bool Has<TItem, T>(IReadOnlyList<TItem> items, Func<TItem, T> skinOf, T skin) where T : struct, Enum
    {
        for (var i = 0; i < items.Count; i++)
            if (EqualityComparer<T>.Default.Equals(skinOf(items[i]), skin)) return true;
        return false;
    }

    /// <summary>Appends <paramref name="skin"/> to the owned list unless it is there already; true when it was added.</summary>
    public static bool GainOnce<TOwned, T>(List<TOwned> owned, T skin, Func<TOwned, T> skinOf, Func<T, TOwned> make) where T : struct, Enum
    {
        foreach (var entry in owned)
            if (EqualityComparer<T>.Default.Equals(skinOf(entry), skin)) return false;
        owned.Add(make(skin));
        return true;
    }
}
