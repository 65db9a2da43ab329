using Ruddle.Game.Stage;

namespace Ruddle.Game.Scenes;

/// <summary>One kind of falling piece: its picture, material and how much of a bin it fills.</summary>
public sealed record PieceKind(string name, TrashType trashType, int fillAmount)
{
    public string spritePath => trashType == TrashType.Unknown ? "Pieces/UBag" : $"Pieces/{trashType}/{name}";
    public string templatePath => "Templates/Pieces/" + (trashType == TrashType.Unknown ? name : trashType + "/" + name);
}
