/*
 * Builds the tour command, which either photographs the chosen legs or proofreads them. A folder
 * on the command line chooses photographs; without one the texts are checked. Both ways go through
 * WalkAll, which walks the legs in parallel and gathers their lines, and both turn the outcome
 * into an exit code.
 */
using System.CommandLine;
using Bingo.Game.ContentServices;

namespace Bingo.Drive;

/// <summary>The command line of the <see cref="GrandTour"/>.</summary>
internal static class TourCommand
{
    public static Command Create(Option<(int, int)> size)
    {
        var folder = new Argument<string?>("DIR")
        {
            Description = "Where the pictures go. Without it, the texts are proofread in every language instead.",
            DefaultValueFactory = _ => null,
        };
        // Used only for photographs; proofreading takes neither this nor the size.
        var language = new Option<string>("--language") { DefaultValueFactory = _ => Languages.English };
        var legs = new Option<string[]>("--legs")
        {
            AllowMultipleArgumentsPerToken = true,
            DefaultValueFactory = _ => [.. GrandTour.Legs],
        };
        language.AcceptOnlyFromAmong([.. Languages.All.Select(known => known.Code)]);
        legs.AcceptOnlyFromAmong([.. GrandTour.Legs]);

        var tour = new Command("tour", "Visits every screen and panel, and writes contact sheets.")
        {
            folder, size, language, legs,
        };
        // The folder is null when left out, which sends the command to Proofread.
        tour.SetAction(arguments => arguments.GetValue(folder) is { } path
            ? Photograph(arguments.GetRequiredValue(legs), path, arguments.GetValue(size), arguments.GetRequiredValue(language))
            : Proofread(arguments.GetRequiredValue(legs)));
        return tour;
    }

    /// <summary>
    /// The sheets are written even if a leg lost its way, from the pictures of the legs that
    /// finished; the exit code is then 1.
    /// </summary>
    private static int Photograph(string[] legs, string folder, (int, int) pixels, string language)
    {
        var stops = Directory.CreateDirectory(Path.Combine(folder, "stops")).FullName;
        var (pictures, completed) = WalkAll(legs, leg => GrandTour.Photograph(leg, stops, pixels, language));
        TourSheets.Write(pictures, folder).ForEach(Console.WriteLine);
        return completed ? 0 : 1;
    }

    /// <summary>
    /// Returns 0 only if each leg finished and no flaw was found, so an unfinished walk does not
    /// pass as a good one.
    /// </summary>
    private static int Proofread(string[] legs)
    {
        var (flaws, completed) = WalkAll(legs, GrandTour.Proofread);
        flaws.ForEach(Console.WriteLine);
        return completed && flaws.Count == 0 ? 0 : 1;
    }

    /// <summary>A leg that loses its way says so, and does not stop the others.</summary>
    private static (List<string> Lines, bool Completed) WalkAll(string[] legs, Func<string, List<string>> walk)
    {
        // Legs on several threads may write this, but they only set it to false, and it is read
        // after ToList has finished them.
        var completed = true;
        // Up to four legs run at once, and AsOrdered keeps their lines in the order of the legs,
        // whichever finishes first.
        var lines = legs.AsParallel().AsOrdered().WithDegreeOfParallelism(4).SelectMany(leg =>
        {
            try
            {
                return walk(leg);
            }
            catch (InvalidOperationException exception)
            {
                Console.Error.WriteLine($"{leg}: {exception.Message}");
                completed = false;
                // A lost leg gives no lines, even for stops it had reached. Exceptions of other
                // kinds are not caught here and end the whole walk.
                return [];
            }
        }).ToList();
        return (lines, completed);
    }
}
