namespace CanvasCoin.Bench;

/// <summary>
/// One line per figure against its goal, for the summary `bench/run.sh` ends with:
/// <c>GOAL met|missed | figure | measured | goal</c>. A missed goal fails the run.
/// </summary>
public static class Goals
{
    /// <summary>Prints the figure's line and hands back whether it met its goal.</summary>
    public static bool Report(string figure, string measured, string goal, bool met)
    {
        Console.WriteLine($"GOAL {(met ? "met" : "missed")} | {figure} | {measured} | {goal}");
        return met;
    }
}
