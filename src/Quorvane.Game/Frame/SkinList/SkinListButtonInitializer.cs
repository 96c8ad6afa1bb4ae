using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>Builds a skin list's buttons once, in blocks of six: one block a page, three buttons a row.</summary>
public sealed class SkinListButtonInitializer : Component
{
    public const int ButtonsPerBlock = 6;
    public const int Columns = 3;
    public static readonly Vector2 Cell = new(220, 210);

    [Inject] private readonly DiContainer _container = null!;
    [Inject] private readonly IWardrobe _wardrobe = null!;
    [Inject] private readonly IBuyCharacter _buyCharacter = null!;

    private bool _initialized;

    /// <summary>The parent of the blocks, anchored at the left of its viewport; it widens by a page a block.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>Builds one button; its root holds a <see cref="SkinButtonPresenterBase"/>.</summary>
    public Template ButtonBase { get; set; } = null!;

    public Template ButtonBlockBase { get; set; } = null!;

    public void Initialize(SkinKind[] skins)
    {
        if (_initialized)
            return;
        _initialized = true;
        InstantiateButtons(skins);
    }

    private void InstantiateButtons(SkinKind[] kinds)
    {
        var block = NewBlock(0);
        for (var i = 0; i < kinds.Length; i++)
        {
            if (i != 0 && i % ButtonsPerBlock == 0)
                block = NewBlock(i / ButtonsPerBlock);
            var button = _container.Instantiate(ButtonBase, block);
            button.GetRequiredComponent<RectTransform>().AnchoredPosition = SlotPosition(i % ButtonsPerBlock);
            button.GetRequiredComponent<SkinButtonPresenterBase>().Initialize(kinds[i], _wardrobe, _buyCharacter);
        }
    }

    private Transform NewBlock(int index)
    {
        var block = _container.Instantiate(ButtonBlockBase, Content.Transform).GetRequiredComponent<RectTransform>();
        block.AnchoredPosition = new Vector2(index * AdsorptionScrollPresenter.PageWidth, 0);
        Content.SizeDelta = Content.SizeDelta with { X = (index + 1) * AdsorptionScrollPresenter.PageWidth };
        return block.Transform;
    }

    // Slots from the top left, row by row, about the block's centre.
    private static Vector2 SlotPosition(int slot)
    {
        var (row, column) = Math.DivRem(slot, Columns);
        return new Vector2((column - (Columns - 1) / 2f) * Cell.X, (0.5f - row) * Cell.Y);
    }
}
