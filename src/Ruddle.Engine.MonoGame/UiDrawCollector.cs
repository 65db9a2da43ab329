using Ruddle.Engine.Ui;

namespace Ruddle.Engine.MonoGame;

/// <summary>Fills the list (already cleared) with this frame's interface draw items, back to front.</summary>
public delegate void UiDrawCollector(World world, List<UiDrawItem> into);
