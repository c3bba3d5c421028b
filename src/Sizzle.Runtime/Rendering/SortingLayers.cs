namespace Sizzle.Runtime;

/// <summary>Sorting layers in draw order; an unknown name draws on "Default".</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Mold = "Mold";
    public const string Ui = "UI";

    public static int IndexOf(string name) => name switch
    {
        Background => 0,
        Default => 1,
        Mold => 2,
        Ui => 3,
        _ => 1,
    };
}
