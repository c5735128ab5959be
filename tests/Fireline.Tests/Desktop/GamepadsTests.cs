using Fireline.Desktop;

namespace Fireline.Tests.Desktop;

/// <summary>The gamepad that drives the game is the last one used, and an unplugged one hands over.</summary>
public class GamepadsTests
{
    private sealed class Pads : IPadReader
    {
        public HashSet<int> Connected { get; } = new();
        public HashSet<int> Used { get; } = new();

        public bool IsAvailable(int pad) => Connected.Contains(pad);

        public bool IsInUse(int pad, float push) => Used.Contains(pad);
    }

    [Fact]
    public void The_last_pad_used_drives_the_game_and_unplugging_it_hands_over_to_one_still_there()
    {
        var pads = new Pads();
        var chosen = new Gamepads();
        chosen.Update(pads);
        Assert.Equal(-1, chosen.Active);

        pads.Connected.UnionWith([0, 2]);
        chosen.Update(pads);
        Assert.Equal(0, chosen.Active);            // nothing used yet: the first one there

        pads.Used.Add(2);
        chosen.Update(pads);
        Assert.Equal(2, chosen.Active);
        pads.Used.Clear();
        chosen.Update(pads);
        Assert.Equal(2, chosen.Active);            // it stays the one in use when it rests

        pads.Connected.Remove(2);
        chosen.Update(pads);
        Assert.Equal(0, chosen.Active);
        pads.Connected.Clear();
        chosen.Update(pads);
        Assert.Equal(-1, chosen.Active);
    }
}
