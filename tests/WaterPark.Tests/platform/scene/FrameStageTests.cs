/*
 * Keeps the numbered stage list in the architecture notes equal, in names and order, to the stage
 * names a new world reports.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace WaterPark.Tests.Platform.Scene;

public sealed class FrameStageTests
{
    [Fact]
    public void The_frame_loop_in_the_architecture_notes_lists_the_stages_in_the_order_they_run()
    {
        var doc = RepositoryFiles.Read("docs/architecture.md");
        var section = doc[doc.IndexOf("## The frame loop", StringComparison.Ordinal)..];
        // Another second-level heading must follow, or the slice throws.
        section = section[..section.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        var listed = Regex.Matches(section, @"^\d+\. `([^`]+)`:", RegexOptions.Multiline).Select(m => m.Groups[1].Value);

        Assert.Equal(TestWorlds.Create().FrameStageNames, listed);
    }
}
