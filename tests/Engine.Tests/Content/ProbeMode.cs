/*
 * Enum for the binding tests, with a gap before its last value.
 */
namespace Gorehouse.Engine.Tests.ContentTests;

public enum ProbeMode
{
    Idle,
    Walk,
    Run = 7,
}
