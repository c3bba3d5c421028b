using Sizzle.Runtime;

namespace Sizzle.Game;

// The build screen's ingredient pieces: clones of the ingredient made when the screen starts, as many
// as can be out at once (a full skewer and the one under the finger), handed out by the tray. A piece
// thrown away goes back, so that picking ingredients during play makes no objects.
public sealed partial class Skewer
{
    private const int Pieces = SkewerTemplate.Slots + 1;

    private readonly Stack<GameObject> _spares = new(Pieces);

    private void MakePieces()
    {
        for (var i = 0; i < Pieces; i++)
        {
            var piece = bun.Clone();
            piece.SetActive(false);
            _spares.Push(piece);
        }

        skewer.Transform.ReserveChildren(skewer.ChildCount + SkewerTemplate.Slots);
    }

    /// <summary>A piece for the finger: a spare one, or a new clone should every spare be out.</summary>
    private GameObject TakePiece()
    {
        var piece = _spares.Count > 0 ? _spares.Pop() : bun.Clone();
        piece.SetActive(true);
        return piece;
    }

    private void PutBack(GameObject piece)
    {
        Tween.Kill(piece);
        piece.SetActive(false);
        _spares.Push(piece);
    }
}
