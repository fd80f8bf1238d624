/*
 * Checks what a player meets on entering a park: the title, the story popup, then the rating and
 * notification permission cards. Most tests build a world through Enter or a host, step its time
 * by hand, click buttons by name and read both the scene objects and the saved preferences.
 * Preferences live in one folder per test, so shutting a world down and entering again plays the
 * next run of the game. The last tests check the story texts and pictures themselves, and the line
 * breaking used to show them.
 */
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Services;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Levels;

public sealed class StoryManagerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the worlds that share this folder all
    /// belong to one case.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    /// <summary>An entry into the park the saved level names: a new run of the game on the same folder.</summary>
    private World Enter(int level, Action<World>? before = null, bool bonus = false)
    {
        // Each entry gets a new GameManager, so what one run leaves to the next has to come
        // through the folder. The before callback writes preferences that the entry is to find
        // already saved.
        return TestPark.Build(_folder.CreateWorld(), level: level, saved: before, game: new GameManager { isBonusLevel = bonus }, start: true).World;
    }

    /// <summary>
    /// Inactive objects are found too, which lets a test assert that a card exists but is hidden.
    /// First throws if the name is missing.
    /// </summary>
    private static SceneObject Named(World world, string name) => world.Objects.First(o => o.Name == name && !o.IsDestroyed);

    private static string Title(World world) => Named(world, "LevelTitle").GetComponent<UiText>()!.Text;

    private static StoryManager Story(World world) => world.FindObjectOfType<StoryManager>(true)!;

    /// <summary>
    /// A panel that cannot be found counts as not shown, because null == true is false.
    /// </summary>
    private static bool PanelShown(World world) => world.Find(StoryPopupPrefab.PanelName)?.ActiveInHierarchy == true;

    /// <summary>
    /// Follows the order of a first visit: the story runs to its end, the permission is asked and
    /// the rating count falls to 0. That stored 0 is what makes the rating card come up at the
    /// second entry.
    /// </summary>
    [Fact]
    public void Park_one_tells_its_story_once_then_asks_for_the_permission_and_the_next_entry_asks_for_a_rating()
    {
        var world = Enter(1);
        var story = Story(world);
        var text = Named(world, "Sentence").GetComponent<UiText>()!;
        Assert.True(PanelShown(world));
        Assert.Equal("Level 1", Title(world));
        Assert.Equal(Stories.All[0].storyImage.Parts.Count, Named(world, "Picture").Transform.ChildCount);

        // Each sentence in turn: sentenceSpeed shown, then half of it fading out.
        var seen = new List<string>();
        var step = story.sentenceSpeed * 1.5f;
        for (var i = 0; i < Stories.All[0].sentences.Count; i++)
        {
            // Samples each sentence before its fade starts, then steps the other half of its turn.
            // With a sentenceSpeed of 2 s a turn lasts 3 s: the text is read at 1.5 s, and the
            // next sample falls 1.5 s into the following sentence.
            world.StepSeconds(story.sentenceSpeed * 0.75f);
            seen.Add(text.Text);
            Assert.InRange(text.Color.A, 0.99f, 1f);
            world.StepSeconds(step - story.sentenceSpeed * 0.75f);
        }
        // A margin past the last fade, so that the popup has closed and the permission request has
        // gone out.
        world.StepSeconds(0.2f);
        Assert.Equal(Stories.All[0].sentences.Select(s => TextWrap.Lines(s, story.lineWidth)), seen);
        Assert.False(PanelShown(world));
        Assert.Equal(1, world.Prefs.GetInt(StoryManager.PermissionAskedKey, 0));
        Assert.True(world.Services.Local.Push.PermissionRequested);
        Assert.True(Named(world, ServiceDialogsPrefab.PermissionName).ActiveSelf);
        // The fallback is 1, so reading 0 proves that the count was stored; a missing key would
        // fail here.
        Assert.Equal(0, world.Prefs.GetInt(StoryManager.NeededCountKey, 1));
        world.Shutdown();

        world = Enter(1);
        Assert.False(PanelShown(world));
        Assert.True(world.Services.Local.RatePopup.IsShowing);
        Assert.True(Named(world, ServiceDialogsPrefab.RateName).ActiveSelf);
    }

    /// <summary>
    /// The counts are those found after each later entry: a postponed rating goes 1, 0 and then
    /// shows the card, while the other answers stay at -1. In the data -99 means that the count is
    /// not checked, and a shownAtEntry of 0 matches no entry because the loop starts at 1.
    /// </summary>
    [Theory]
    [InlineData(RateAnswer.NotNow, new[] { 1, 0, -99 }, 3)]
    [InlineData(RateAnswer.Rated, new[] { -1, -1, -1 }, 0)]
    [InlineData(RateAnswer.Never, new[] { -1, -1, -1 }, 0)]
    public void A_postponed_rating_comes_back_at_the_third_entry_after_it_and_any_other_answer_ends_the_asking(
        RateAnswer answer, int[] countsAfterEntries, int shownAtEntry)
    {
        // A count of 0 makes the rating due now, and StoryShown keeps the story from holding the
        // card back.
        var world = Enter(2, w =>
        {
            w.Prefs.SetInt(StoryManager.NeededCountKey, 0);
            w.Prefs.SetInt("StoryShown", 1);
        });
        Assert.True(world.Services.Local.RatePopup.IsShowing);
        world.Ui.Click(answer switch
        {
            RateAnswer.NotNow => ServiceDialogsPrefab.NotNowButton,
            RateAnswer.Rated => ServiceDialogsPrefab.RateButton,
            _ => ServiceDialogsPrefab.NeverButton,
        });
        world.StepFrames(2);
        Assert.False(Named(world, ServiceDialogsPrefab.RateName).ActiveSelf);
        Assert.Equal(answer == RateAnswer.NotNow ? StoryManager.PostponedCount : StoryManager.AnsweredForGood,
            world.Prefs.GetInt(StoryManager.NeededCountKey, 1));
        world.Shutdown();

        for (var entry = 1; entry <= countsAfterEntries.Length; entry++)
        {
            world = Enter(2);
            // Checks both ways: the card must show at the expected entry and stay away at the
            // others.
            Assert.Equal(entry == shownAtEntry, world.Services.Local.RatePopup.IsShowing);
            if (countsAfterEntries[entry - 1] != -99) Assert.Equal(countsAfterEntries[entry - 1], world.Prefs.GetInt(StoryManager.NeededCountKey, 1));
            world.Shutdown();
        }
    }

    [Fact]
    public void A_park_after_the_thirteenth_tells_no_story_and_counts_nothing_down()
    {
        var world = Enter(14);
        Assert.False(PanelShown(world));
        Assert.Equal("Level 14", Title(world));
        Assert.Equal(1, world.Prefs.GetInt(StoryManager.NeededCountKey, 1));
        // The read above gives its fallback of 1 for a missing key as well, so only this line
        // proves that nothing was stored.
        Assert.False(world.Prefs.HasKey(StoryManager.NeededCountKey));
    }

    [Fact]
    public void A_bonus_level_tells_the_story_its_scene_gives_it_under_its_own_title()
    {
        var own = new StoryObject { sentences = ["A bonus day at the beach!"], storyImage = new WaterPark.Pictures.Picture(StoryObject.PictureSize, []) };
        var world = TestPark.Build(_folder.CreateWorld(), level: 3, game: new GameManager { isBonusLevel = true }).World;
        // The replacement story has to be in place before the world is stepped, since the first
        // sentence is read one second later.
        Story(world).TellInstead(own);
        world.StepSeconds(1f);
        Assert.True(PanelShown(world));
        Assert.Equal(StoryManager.BonusTitle, Title(world));
        // Compared without TextWrap, so the sample sentence has to be short enough for one line.
        Assert.Equal(own.sentences[0], Named(world, "Sentence").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void The_service_cards_wait_for_the_story_and_the_guides_first_target_and_show_one_at_a_time()
    {
        using var host = _folder.Host([ParkScene.Definition(1)]);
        // The rating is due at this entry, and the notification permission was never asked.
        host.World.Prefs.SetInt(StoryManager.NeededCountKey, 0);
        host.Load(0);
        var world = host.World;
        var rate = Named(world, ServiceDialogsPrefab.RateName);
        var permission = Named(world, ServiceDialogsPrefab.PermissionName);
        var guide = world.FindObjectOfType<Tutorial>()!;
        host.Step(2);
        Assert.True(Story(world).IsTelling);
        Assert.True(host.RunUntil(() => !Story(world).IsTelling, 30f));
        host.Step(2);
        Assert.True(world.Services.Local.Push.PermissionRequested && world.Services.Local.RatePopup.IsShowing);
        Assert.Equal(Tutorial.State.MONEY, guide.Step);
        // Both requests are already open in the services, yet neither card is drawn while the
        // guide still waits for the starting money.
        Assert.False(rate.ActiveSelf || permission.ActiveSelf);

        world.FindObjectOfType<PlayerManager>()!.inventory.SetCoin(Tutorial.StartMoneyTaken + 1);
        host.Step(2);
        Assert.NotEqual(Tutorial.State.MONEY, guide.Step);
        // Exactly one card is up. The test accepts either order, so the lines below first find out
        // which one came and then expect the other after the answer.
        Assert.True(rate.ActiveSelf ^ permission.ActiveSelf);
        var first = rate.ActiveSelf ? rate : permission;
        world.Ui.Click(first == rate ? ServiceDialogsPrefab.NotNowButton : ServiceDialogsPrefab.DenyButton);
        host.Step(2);
        Assert.False(first.ActiveSelf);
        Assert.True((first == rate ? permission : rate).ActiveSelf);
    }

    [Fact]
    public void A_refused_notification_permission_is_not_asked_again_at_the_next_park()
    {
        var world = Enter(2, w => w.Prefs.SetInt("StoryShown", 1));
        world.Step(1f / 60);
        Assert.True(Named(world, ServiceDialogsPrefab.PermissionName).ActiveSelf);
        world.Ui.Click(ServiceDialogsPrefab.DenyButton);
        world.StepFrames(2);
        world.Shutdown();

        // Another park but the same folder, so only saved data can hold the question back. The
        // full second gives a wrongly repeated card time to appear.
        world = Enter(3, w => w.Prefs.SetInt("StoryShown", 1));
        world.StepSeconds(1f);
        Assert.False(world.Services.Local.Push.PermissionRequested);
        Assert.False(Named(world, ServiceDialogsPrefab.PermissionName).ActiveSelf);
    }

    [Fact]
    public void The_bonus_level_tells_the_bonus_story_on_its_first_entry()
    {
        using var host = _folder.Host([ParkScene.Definition(10)]);
        host.World.Prefs.SetInt(GameManager.PlayerLevelKey, 10);
        host.Load(0);
        host.RunSeconds(Story(host.World).sentenceSpeed);
        // The test sets only the player level; entering park 10 has to turn the bonus flag on by
        // itself.
        Assert.True(host.World.Services.Get<GameManager>().isBonusLevel);
        Assert.True(PanelShown(host.World));
        Assert.Equal(StoryManager.BonusTitle, Title(host.World));
        Assert.Equal(TextWrap.Lines(Stories.Bonus.sentences[0], Story(host.World).lineWidth),
            Named(host.World, "Sentence").GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// A permitted click ends the story with the same results as reading it through: permission
    /// asked and rating count 0. A refused click leaves both keys unwritten, so the reads return
    /// their fallbacks, 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_skips_the_story_only_when_it_may_be_skipped(bool skipable)
    {
        var world = Enter(1);
        Story(world).AllowSkipping(skipable);
        world.Ui.Click(StoryPopupPrefab.CloseButtonName);
        world.StepFrames(2);
        Assert.Equal(!skipable, PanelShown(world));
        Assert.Equal(skipable ? 1 : 0, world.Prefs.GetInt(StoryManager.PermissionAskedKey, 0));
        Assert.Equal(skipable ? 0 : 1, world.Prefs.GetInt(StoryManager.NeededCountKey, 1));
    }

    [Fact]
    public void Every_park_up_to_the_thirteenth_and_the_bonus_level_has_a_story_of_short_sentences_drawn_inside_its_frame_and_written_in_the_docs()
    {
        var docs = RepositoryFiles.Read("docs/stories.md");
        Assert.Equal(13, Stories.All.Count);
        // Runs one index past the list on purpose: the last turn, i = 13, checks the bonus story
        // by the same rules.
        for (var i = 0; i <= Stories.All.Count; i++)
        {
            var story = i < Stories.All.Count ? Stories.All[i] : Stories.Bonus;
            Assert.Contains(i < Stories.All.Count ? $"## Park {i + 1}" : "## Bonus levels", docs);
            Assert.InRange(story.sentences.Count, 2, 5);
            foreach (var sentence in story.sentences)
            {
                Assert.InRange(sentence.Length, 10, 72);
                Assert.Contains(sentence, docs);
            }
            // A sky, its ground and what the park is about: a few shapes to a hundred or so.
            Assert.InRange(story.storyImage.Parts.Count, 5, 120);
            foreach (var part in story.storyImage.Parts)
            {
                // A part without a sprite is allowed; a named one must be listed in Sprites.All.
                Assert.True(part.Sprite is null || Sprites.All.Contains(part.Sprite), $"park {i + 1}: sprite {part.Sprite}");
                var end = part.Position + part.Size;
                // Position is the corner nearest zero, so a part fits when it starts at 0 or more
                // and its end stays within the picture size. The 0.01 absorbs float rounding.
                Assert.True(part.Position.X >= 0 && part.Position.Y >= 0 && end.X <= StoryObject.PictureSize.X + 0.01f &&
                            end.Y <= StoryObject.PictureSize.Y + 0.01f, $"park {i + 1}: a shape at {part.Position} of {part.Size} leaves the frame");
            }
        }
    }

    /// <summary>
    /// The width is inclusive: "one float at" is exactly 12 characters and stays whole. A word
    /// longer than the width is not cut, and a double space yields no empty line.
    /// </summary>
    [Theory]
    [InlineData("Wake it up, one float at a time!", 12, "Wake it up,\none float at\na time!")]
    [InlineData("Short", 30, "Short")]
    [InlineData("A splendiferous  day", 5, "A\nsplendiferous\nday")]
    public void Sentences_break_between_words_and_a_long_word_keeps_its_own_line(string text, int width, string expected) =>
        Assert.Equal(expected, TextWrap.Lines(text, width));
}
