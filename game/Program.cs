/*
 * Writes one line to standard error and exits with 0, ignoring its arguments.
 */
using Platform;

namespace ContainerFlip;

/// <summary>Starts the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The window arrives with the drawing backend.");
        return 0;
    }
}
