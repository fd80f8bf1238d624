/*
 * Checks the reward pictures in three ways: each stays within its own frame and uses known
 * sprites, each name the game's tables give leads to a picture, and drawing into a frame scales
 * and replaces correctly. The first two tests read RewardPictures and the game's tables without a
 * world. The third builds a small picture by hand and compares the screen rectangles it gets.
 */
using System.Numerics;
using WaterPark.Pictures;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Storage;
using WaterPark.Platform.Ui;
using WaterPark.Rewards;
using Xunit;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Tests.Pictures;

public sealed class PictureTests
{
    [Fact]
    public void Every_reward_picture_is_drawn_inside_its_frame_with_sprites_the_host_makes()
    {
        // Faults are gathered rather than asserted one by one, so a single run names each bad
        // picture.
        var faults = new List<string>();
        foreach (var (name, picture) in RewardPictures.All)
        {
            if (picture.Parts.Count is < 2 or > 60) faults.Add($"{name}: {picture.Parts.Count} shapes");
            foreach (var part in picture.Parts)
            {
                if (part.Sprite is not null && !Sprites.All.Contains(part.Sprite)) faults.Add($"{name}: sprite {part.Sprite}");
                var end = part.Position + part.Size;
                // The margin of 0.01 on the far edges allows for rounding when position and size
                // are added.
                if (part.Position.X < 0 || part.Position.Y < 0 || end.X > picture.Size.X + 0.01f || end.Y > picture.Size.Y + 0.01f)
                    faults.Add($"{name}: a shape at {part.Position} of {part.Size} leaves the frame");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_boost_mission_reward_and_look_the_game_shows_has_its_own_picture()
    {
        Assert.All(DailyCalendar.Days(), d => Assert.NotNull(RewardPictures.Named(d.rewardedImage)));
        // The first seven days must show seven different pictures.
        Assert.Equal(7, DailyCalendar.Days().Take(7).Select(d => d.rewardedImage).Distinct().Count());
        var missions = MissionTableReader.Read(new TextResources(ErrorGuard.QuietLog()).Load(MissionTableReader.Table)!, ErrorGuard.QuietLog());
        Assert.All(missions, m =>
        {
            Assert.NotNull(RewardPictures.Named(m.missionIcon));
            Assert.NotNull(RewardPictures.Named(m.reward.rewardIcon));
        });
        // Going through the enum's values makes a newly added look fail here until it has a
        // picture.
        var looks = Enum.GetValues<Skin>().Select(RewardPictures.OfLook).ToList();
        Assert.All(looks, l => Assert.NotNull(RewardPictures.Named(l)));
        // No two looks share a picture.
        Assert.Equal(looks.Count, looks.Select(l => RewardPictures.Named(l)).Distinct().Count());
    }

    [Fact]
    public void A_picture_laid_into_a_frame_stretches_with_it_turns_its_turned_shapes_and_replaces_what_the_frame_held()
    {
        var world = TestWorlds.Create();
        // The frame is 50 by 50 and the picture 100 by 100, so everything is drawn at half size.
        var frame = UiBuilder.Rect(world, null, "Frame", Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50), Vector2.Zero);
        var picture = new Picture(new Vector2(100, 100),
        [
            new(Sprites.Circle, Color4.White, new Vector2(0, 0), new Vector2(100, 100)),
            new(Sprites.Triangle, Color4.White, new Vector2(50, 0), new Vector2(50, 50), Turn: 90f),
            new(null, Color4.White, new Vector2(0, 50), new Vector2(100, 20), Text: "x2"),
        ]);
        // Drawn twice on purpose: the second call must replace the three shapes of the first, not
        // add to them.
        picture.DrawInto(frame);
        picture.DrawInto(frame);
        // The shapes it replaced are off the screen at once, not only once the frame ends.
        Assert.Equal(3, frame.Transform.Children.Count(c => c.Owner.ActiveSelf));
        world.StepFrames(1);
        // The replaced shapes are switched off at once but leave the child list only when a frame
        // has run, so the count is read after the step.
        Assert.Equal(3, frame.Transform.ChildCount);
        var shapes = frame.Transform.Children.Select(c => c.Owner.GetComponent<UiRect>()!.GetScreenRect(world.Ui.ScreenSize)).ToList();
        Assert.Equal(new ScreenRect(100, 100, 50, 50), shapes[0]);
        // Half of the offset 50 is 25, so the shape starts at 100 + 25 = 125, and its size of 50
        // becomes 25.
        Assert.Equal(new ScreenRect(125, 100, 25, 25), shapes[1]);
        Assert.Equal(90f, frame.Transform.GetChild(1).LocalEulerAngles.Z, 2);
        // A word is sized with the frame: 20 of 100 units in a frame 50 tall.
        Assert.Equal(10f, frame.Transform.GetChild(2).Owner.GetComponent<UiText>()!.FontSize, 3);
        // The shapes must not catch clicks meant for what lies beneath them.
        Assert.False(frame.Transform.GetChild(0).Owner.GetComponent<UiImage>()!.RaycastTarget);
    }
}
