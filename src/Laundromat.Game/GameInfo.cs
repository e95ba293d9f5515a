/*
 * Holds the title as a compile-time constant, so its value is inlined wherever it is used.
 */
namespace Laundromat.Game;

public static class GameInfo
{
    public const string Title = "Laundromat";
}
