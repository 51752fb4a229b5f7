/*
 * Reads four launch options and keeps them for Launcher, which copies the numbers that have a
 * value into the game's constants before the first scene boots. Read must run before the
 * properties mean anything: it checks the ranges, settles host.Scene, and returns null on success
 * or the text of the refusal.
 */
using System.CommandLine;
using WildHaul.Platform.Hosting;
using WildHaul.Scenes;

namespace WildHaul;

/// <summary>
/// The game's own command-line options: the start choices of the gameplay scene and the bot. Each
/// needs that scene: without --scene they imply it, with another scene they are refused.
/// </summary>
public sealed class GameOptions : ICommandLineOptions
{
    /// <summary>
    /// The numbers are declared as strings, so their text reaches Read unparsed and the range check
    /// happens there.
    /// </summary>
    readonly Option<string> level = new("--level") { HelpName = "N", Description = "Career level 1 to 8 (implies --scene GamePlay)." };
    readonly Option<string> truck = new("--truck") { HelpName = "N", Description = "Truck 1 to 3 (implies --scene GamePlay)." };
    readonly Option<string> mode = new("--mode") { HelpName = "N", Description = "1 career, 2 free mode (implies --scene GamePlay)." };
    readonly Option<bool> autoplay = new("--autoplay") { Description = "A bot plays the loaded career level until it ends (implies --scene GamePlay)." };

    public int? Level { get; private set; }
    public int? Truck { get; private set; }
    public int? Mode { get; private set; }
    public bool Autoplay { get; private set; }

    public IEnumerable<Option> Options => [level, truck, mode, autoplay];

    public string? Read(ParseResult result, HostOptions host)
    {
        // Locals come first because the ?? chain stops at the first problem: a refused --level
        // leaves every property as it was.
        int? l = null, t = null, m = null;
        string? problem = OptionValues.Whole(result, level, 1, 8, ref l)
            ?? OptionValues.Whole(result, truck, 1, 3, ref t)
            ?? OptionValues.Whole(result, mode, 1, 2, ref m);
        if (problem != null) return problem;
        (Level, Truck, Mode, Autoplay) = (l, t, m, result.GetValue(autoplay));

        // The refusal names one option, the first in this order: --truck 2 --autoplay blames
        // --truck.
        string? given = Level.HasValue ? "--level" : Truck.HasValue ? "--truck" : Mode.HasValue ? "--mode" : Autoplay ? "--autoplay" : null;
        if (given == null) return null;
        // Fills in a missing scene only, so another scene named by the player survives to fail the
        // comparison below.
        host.Scene ??= GamePlayScene.Name;
        return host.Scene == GamePlayScene.Name ? null
            : given + " chooses what the " + GamePlayScene.Name + " scene plays: it cannot be used with --scene " + host.Scene + ".";
    }
}
