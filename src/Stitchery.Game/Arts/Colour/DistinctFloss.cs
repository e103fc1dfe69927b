namespace Stitchery.Game.Arts.Colour;

/// <summary>
/// Gives each of several colours its own floss: every colour asks for its nearest shade; when two ask for the
/// same one, the nearer keeps it and the farther asks for its next nearest, until no shade is wanted twice. A
/// colour therefore loses its nearest shade only to a colour nearer to it.
/// </summary>
public static class DistinctFloss
{
    public static FlossMatch[] Match(IReadOnlyList<CieLab> colours, FlossCatalogue catalogue)
    {
        if (colours.Count > catalogue.Shades.Count)
            throw new ArgumentException($"{colours.Count} colours cannot each have their own of {catalogue.Shades.Count} shades");
        var ranked = colours.Select(catalogue.Ranked).ToArray();
        var choice = new int[colours.Count];
        var holder = new Dictionary<Floss, int>();
        var waiting = new Queue<int>(Enumerable.Range(0, colours.Count));
        while (waiting.Count > 0)
        {
            int colour = waiting.Dequeue();
            var wanted = ranked[colour][choice[colour]];
            if (!holder.TryGetValue(wanted.Floss, out int other))
            {
                holder[wanted.Floss] = colour;
                continue;
            }
            // The shade goes to the nearer colour; on a tie, to the one that comes first.
            var held = ranked[other][choice[other]];
            bool takes = wanted.Difference < held.Difference || (wanted.Difference == held.Difference && colour < other);
            int loser = takes ? other : colour;
            if (takes) holder[wanted.Floss] = colour;
            choice[loser]++;
            waiting.Enqueue(loser);
        }
        return Enumerable.Range(0, colours.Count).Select(i => ranked[i][choice[i]]).ToArray();
    }
}
