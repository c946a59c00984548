namespace Corvane;

/// <summary>The letter grade of a level from the number of deaths in it.</summary>
public static class LessonUtils
{
    public static int CalPoint(int numberDie) => numberDie switch
    {
        0 or 1 => 5,
        2 => 4,
        3 => 3,
        4 => 2,
        5 => 1,
        _ => 0,
    };

    public static string ConvertPointToString(int point) => point switch
    {
        1 => "E",
        2 => "D",
        3 => "C",
        4 => "B",
        5 => "A",
        0 => "F",
        _ => "",
    };
}
