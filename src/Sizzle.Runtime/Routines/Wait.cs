namespace Sizzle.Runtime;

/// <summary>Yielded by a routine to pause for a number of game seconds.</summary>
public sealed class Wait(float seconds)
{
    public float Seconds { get; } = seconds;
}
