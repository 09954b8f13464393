namespace Tavrets.Battle.Controllers;

/// <summary>The battle scene's controller, as the options and the emote panel work it on the player's behalf.</summary>
public interface IPlayerBattle : IBattle
{
    ActiveBattleSystem ABS { get; }

    void Concede(bool fromPauseMenu);

    void SendEmote(EmoteID emote);
}

/// <summary>A battle that can be given up and fought again on the spot.</summary>
public interface IRestartableBattle
{
    void Restart();
}
