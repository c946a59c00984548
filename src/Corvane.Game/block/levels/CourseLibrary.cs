/*
 * Keeps one shared instance of each listed piece, found by the piece's own Name.
 */
namespace Corvane;

/// <summary>The course pieces a level's "course" may use, by name.</summary>
public static class CourseLibrary
{
    /// <summary>
    /// Matching is case-sensitive; two pieces with the same Name make ToDictionary throw, failing
    /// the type's initialisation.
    /// </summary>
    static readonly Dictionary<string, CoursePiece> Pieces = new CoursePiece[]
    {
        new StartPiece(), new RunPiece(), new GapPiece(), new StepsPiece(), new TurnPiece(), new IslandsPiece(),
        new SpikesPiece(), new BlinkPiece(), new DropPiece(), new TurningPiece(), new GlassPiece(), new WallsPiece(),
        new CorridorPiece(), new TrackPiece(), new ArenaPiece(), new FinishPiece(),
    }.ToDictionary(p => p.Name, StringComparer.Ordinal);

    /// <summary>
    /// An unknown name gives null, but a null name throws.
    /// </summary>
    public static CoursePiece? Find(string name) => Pieces.TryGetValue(name, out var p) ? p : null;

    public static IEnumerable<string> Names => Pieces.Keys;
}
