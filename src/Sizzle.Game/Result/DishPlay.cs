namespace Sizzle.Game.Result;

/// <summary>The two dishes a result is given for.</summary>
public enum Dish
{
    Skewer,
    Steak,
}

/// <summary>
/// What the player did with one dish, as the score reads it. A take-off is the bar's width at the moment
/// the food came off the grill (or was turned); NaN when it never was. The fractions run from 0 (nothing
/// done) to 1 (all done).
/// </summary>
/// <param name="FirstTake">Bar width at the first take-off: the skewer's turn, the steak's turn with the tong.</param>
/// <param name="SecondTake">Bar width at the second take-off: the skewer served up, the steak lifted.</param>
/// <param name="Seasoning">Share of the seasoning done: the skewer's four shakes, the steak's three patches by how far each grew.</param>
/// <param name="Ketchup">Share of the ketchup pours done (the skewer has one, the steak two).</param>
/// <param name="Decorations">Decorations on the table, of <see cref="DishScore.DecorationCount"/>.</param>
/// <param name="GrillClean">How clean the grill was left, from the paint canvas (steak only; the skewer's score ignores it).</param>
public readonly record struct DishPlay(
    Dish Dish,
    float FirstTake,
    float SecondTake,
    float Seasoning,
    float Ketchup,
    int Decorations,
    float GrillClean);
