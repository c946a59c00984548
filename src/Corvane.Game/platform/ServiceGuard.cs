namespace Corvane.Platform;

/// <summary>
/// Calls into an outside service so that its failure never reaches the game: the error is written to the
/// log after the caller's fixed prefix and the game goes on as if the call had done nothing.
/// </summary>
public static class ServiceGuard
{
    public static bool Try(string prefix, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e)
        {
            Log.Error(prefix + e.Message);
            return false;
        }
    }

    public static T Try<T>(string prefix, Func<T> call, T fallback)
    {
        try { return call(); }
        catch (Exception e)
        {
            Log.Error(prefix + e.Message);
            return fallback;
        }
    }
}
