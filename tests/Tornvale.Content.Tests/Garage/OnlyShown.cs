namespace Tornvale.Content.Tests.Garage;

/// <summary>The garage and line-up show at most one vehicle at a time; both visits read it the same way.</summary>
internal static class OnlyShown
{
    /// <summary>The index in <paramref name="first"/>..<paramref name="last"/> that is on, 0 for none; fails on a second.</summary>
    public static int Index(int first, int last, Func<int, bool> on)
    {
        int shown = 0;
        for (int n = first; n <= last; n++)
            if (on(n))
            {
                Assert.Equal(0, shown);
                shown = n;
            }
        return shown;
    }
}
