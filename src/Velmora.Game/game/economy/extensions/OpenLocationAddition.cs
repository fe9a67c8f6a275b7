/*
 * Routes the four open and close callbacks to one refresh, so the board is redrawn alike for
 * animated and instant changes, and nothing happens while no button is set.
 */
using Bucket;

namespace CodeBase.Infrastructure.Economy;

/// <summary>A location's feature opening or closing redraws that location's purchase board.</summary>
public sealed class OpenLocationAddition : GameExtensionAdditionExecutorAction
{
    public OpenLocationButton? OpenLocationButton { get; set; }

    public override void OnOpenAdditionAction() => Refresh();

    public override void OnInstantOpenAdditionAction() => Refresh();

    public override void OnCloseAdditionAction() => Refresh();

    public override void OnInstantCloseAdditionAction() => Refresh();

    private void Refresh() => OpenLocationButton?.UpdateOpenLocationButtonState();
}
