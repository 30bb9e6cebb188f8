namespace Heft.Game.Scenes.Level;

/// <summary>Everything the level scene's builders made, for what reaches into the scene once it
/// stands (the screens the command line opens).</summary>
public sealed record LevelRecord(
    Player_ctrl player, Start_UI startUi, WorldRecord world, EffectsRecord effects, HudRecord hud, RingRecord ring, HintsRecord hints,
    PropPanelRecord propPanel, ResultRecord result, RevivalRecord revive, PanelsRecord panels);
