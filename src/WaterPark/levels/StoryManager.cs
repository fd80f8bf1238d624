using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Services;
using WaterPark.Platform.Ui;

namespace WaterPark.Levels;

/// <summary>
/// Tells the park's story on the player's first entry: the picture, the level's title, and the sentences fading in and
/// out one after the other. After the first story it asks once for the notification permission, and by a countdown
/// across entries it asks for a rating of the game.
/// </summary>
public sealed class StoryManager : Component
{
    public const string StoryShownKey = "StoryShown";
    public const string NeededCountKey = "NeededCount";
    public const string PermissionAskedKey = "PermissionAsked";
    public const string BonusTitle = "Bonus Level";

    /// <summary>Countdown steps after a postponed rating before it is asked again.</summary>
    public const int PostponedCount = 2;
    public const int AnsweredForGood = -1;

    /// <summary>The stories of parks 1 to 13, in park order.</summary>
    public IReadOnlyList<StoryObject> storyObjects { get; init; } = Stories.All;

    /// <summary>Where the picture is drawn; its shapes are its children.</summary>
    public UiRect? uiImage { get; init; }
    public UiImage? backgroundImage { get; init; }
    public UiText? sentenceText { get; init; }
    public UiText? levelText { get; init; }
    /// <summary>The pop-up.</summary>
    public SceneObject? mainObject { get; init; }

    /// <summary>Characters on a line of the sentence text.</summary>
    public int lineWidth { get; init; } = 30;

    /// <summary>Seconds a sentence stays in park 1; later parks take twice as long.</summary>
    public float sentenceSpeed { get; init; } = 2.4f;

    /// <summary>The story told: the park's, or the one the scene gives a bonus level.</summary>
    public StoryObject? currentStory { get; private set; }

    /// <summary>The close button may skip the story.</summary>
    public bool isSkipable { get; private set; } = true;

    private bool willShowStory;
    private int levelMultiplier = 1;
    private int level;
    private Color4 sentenceColour = Color4.White;

    public bool IsTelling { get; private set; }

    protected override void OnStart()
    {
        var gm = World.Services.Get<GameManager>();
        willShowStory = gm.GetDeletableInt(StoryShownKey, 0) == 0;
        level = GameManager.ReadPlayerLevel(World);
        levelMultiplier = level == 1 ? 1 : 2;
        if (levelText is not null) levelText.Text = gm.isBonusLevel ? BonusTitle : "Level " + level;
        // Parks after the thirteenth have no story and no rating countdown.
        if (level > storyObjects.Count) return;
        if (!gm.isBonusLevel) currentStory = storyObjects[level - 1];
        if (willShowStory && currentStory is not null)
        {
            StartCoroutine(StoryDelay(currentStory));
            return;
        }
        RatingCountdown();
    }

    /// <summary>The scene's own story, told in place of the park's: a bonus level's. Given before the manager starts.</summary>
    public void TellInstead(StoryObject story) => currentStory = story;

    /// <summary>Whether the close button may skip the story from now on.</summary>
    public void AllowSkipping(bool allowed) => isSkipable = allowed;

    /// <summary>The close button: skips the story when the story may be skipped.</summary>
    public void CloseStory()
    {
        if (!isSkipable) return;
        IsTelling = false;
        Owner.SetActive(false);
        if (World.Prefs.GetInt(PermissionAskedKey, 0) != 1) AskPermission();
        RatingCountdown();
    }

    /// <summary>The rating pop-up's answer: a postponed rating comes back later, any other answer ends the asking.</summary>
    public void PopupClosedMethod(RateAnswer result) =>
        World.Prefs.SetInt(NeededCountKey, result == RateAnswer.NotNow ? PostponedCount : AnsweredForGood);

    private void RatingCountdown()
    {
        var n = World.Prefs.GetInt(NeededCountKey, 1);
        Log.Debug($"rating countdown {n}");
        if (n == 0) World.Services.RatePopup.Show(PopupClosedMethod);
        else if (n > 0) World.Prefs.SetInt(NeededCountKey, n - 1);
    }

    private void AskPermission()
    {
        World.Prefs.SetInt(PermissionAskedKey, 1);
        var push = World.Services.Push;
        if (!push.HasPermission) push.PromptForPermission();
    }

    private IEnumerator StoryDelay(StoryObject story)
    {
        IsTelling = true;
        var t = sentenceSpeed * levelMultiplier;
        if (story.willChangeBackground && backgroundImage is not null) backgroundImage.Color = story.backGroundColor;
        sentenceColour = story.willChangeTextColor ? story.textColor : sentenceText?.Color ?? Color4.White;
        SetSentenceAlpha(0);
        mainObject?.SetActive(true);
        World.Services.Get<GameManager>().AddDeletableInt(StoryShownKey, 1);
        DrawPicture(story);
        if (sentenceText is not null) sentenceText.Text = "";

        foreach (var sentence in story.sentences)
        {
            World.Tweens.Value(this, 0f, 255f, t / 2, v => SetSentenceAlpha(v / 255f));
            if (sentenceText is not null) sentenceText.Text = TextWrap.Lines(sentence, lineWidth);
            yield return Wait.Seconds(t);
            World.Tweens.Value(this, 255f, 0f, t / 2, v => SetSentenceAlpha(v / 255f));
            yield return Wait.Seconds(t / 2);
        }

        mainObject?.SetActive(false);
        IsTelling = false;
        if (World.Prefs.GetInt(PermissionAskedKey, 0) == 1) yield break;
        AskPermission();
        RatingCountdown();
    }

    private void SetSentenceAlpha(float alpha)
    {
        if (sentenceText is not null) sentenceText.Color = sentenceColour with { A = alpha };
    }

    private void DrawPicture(StoryObject story)
    {
        if (uiImage is not null) story.storyImage.DrawInto(uiImage.Owner);
    }
}
