namespace Gorehouse.Game;

/// <summary>
/// The running numbers of rays and hits: they start below zero so the first one handed out is 0, then
/// run up to 2147483646 and begin at 0 again (the remainder keeps the sign of the dividend).
/// </summary>
public static class RunningId
{
    public static int Next(int previous) => (int)(((long)previous + 1) % int.MaxValue);
}
