using Tavrets.Backend;
using Tavrets.Backend.Cheats;
using Tavrets.Battle;
using Tavrets.Platform;

namespace Tavrets.UI;

/// <summary>Shortcuts that reach the server, which answers them only when it allows cheats.</summary>
public sealed class CheatsBackend : Component
{
    [HierarchyNavigatorMethodButton("Debug_GainBux", 0, 61, 155, 255)]
    public void GainBux() => Send(CheatType.GainBux, 1000);

    [HierarchyNavigatorMethodButton("Debug_GainCoins", 1, 255, 182, 39)]
    public void GainPixel() => Send(CheatType.GainPixel, 10000);

    [HierarchyNavigatorMethodButton("Debug_GainEnergy", 2, 88, 200, 106)]
    public void GainEnergy() => Requests.Development.CheatEnergy(20).Send(answer =>
    {
        Log.Backend.Debug.Log(CorvaneLog.LogType.Log, "The server granted the energy cheat.");
        Currencies.UpdateCurrency(answer.EnergyChange, CurrencyUpdateReason.Cheats);
    });

    [HierarchyNavigatorMethodButton("Debug_GainTrialsTokens", 3, 255, 243, 214)]
    public void GainTrialsToken() => Send(CheatType.GainTrialsToken, 100);

    private static void Send(CheatType type, int value)
    {
        Log.Backend.Debug.Log(CorvaneLog.LogType.Log, $"Asking the server for the cheat {type} of {value}.");
        Requests.Development.Cheat(type, value).Send(answer =>
        {
            Log.Backend.Debug.Log(CorvaneLog.LogType.Log, $"The server granted the cheat {type}.");
            Currencies.UpdateCurrency(answer.CurrencyChange, CurrencyUpdateReason.Cheats);
        });
    }
}

/// <summary>Switches the testers of the debug tools on and off: while on, each answers its keys anywhere in the game.</summary>
public sealed class CheatsTesters : Component
{
    [HierarchyNavigatorMethodButton("Debug_ToggleRewardBurst", 0, 255, 182, 39)]
    public void ToggleRewardBurst() => Toggle(SceneObject.Get<RewardParticleExample>());

    [HierarchyNavigatorMethodButton("Debug_ToggleCutscene", 1, 88, 200, 106)]
    public void ToggleCutscene() => Toggle(SceneObject.Get<Cutscene.CutsceneExample>());

    [HierarchyNavigatorMethodButton("Debug_ToggleMemoryKeys", 2, 61, 155, 255)]
    public void ToggleMemoryKeys() => Toggle(SceneObject.Get<DebugMemory>());

    /// <summary>Cross-fades the inspector away and back, to see the full-screen transition at work.</summary>
    [HierarchyNavigatorMethodButton("Debug_PlayTransition", 3, 181, 140, 255)]
    public void PlayTransition() => SceneObject.Get<Example.FullScreenTransitionExample>()?.PlayTransition();

    /// <summary>Drains the colour from the picture of the scene's camera, or gives it back.</summary>
    [HierarchyNavigatorMethodButton("Debug_ToggleGrayscale", 4, 185, 180, 201)]
    public void ToggleGrayscale()
    {
        if (Camera.Main?.SceneObject is not { } camera)
            return;

        Toggle(camera.Get<Grayscale>() ?? camera.Add(new Grayscale { Saturation = 0, Enabled = false }));
    }

    /// <summary>Lists every icon that a text can hold, beside the tag that stands for it.</summary>
    [HierarchyNavigatorMethodButton("Debug_ToggleFontSprites", 5, 255, 243, 214)]
    public void ToggleFontSprites() => UICheatsManager.Instance?.ToggleFontSprites();

    private static void Toggle(Component? tester)
    {
        if (tester is null)
            return;

        tester.Enabled = !tester.Enabled;
        Log.Editor.Log(CorvaneLog.LogType.Log, $"The tester {tester.GetType().Name} is {(tester.Enabled ? "on" : "off")}.");
    }
}

/// <summary>The shop's shortcuts.</summary>
public sealed class CheatsShop : Component
{
    // The manager names no screen, so the featured list's refresh time is handed over here.
    [HierarchyNavigatorMethodButton("Debug_PreviewNextFeaturedSet", 0, 255, 182, 39)]
    public void PreviewNextFeaturedSet() => UIFeaturedTavretsInfo.LastUpdatedDayTimestamp = ChestManager.Instance.PreviewNextFeaturedSet();
}

/// <summary>Shortcuts for the battle under way, which its host carries out only when it allows cheats.</summary>
public sealed class CheatsBattle : Component
{
    [HierarchyNavigatorMethodButton("Debug_DoubleDamage", 0, 255, 182, 39)]
    public void DoubleDamage() => Send(Cheat.DoubleDamage);

    [HierarchyNavigatorMethodButton("Debug_TripleDamage", 1, 255, 120, 80)]
    public void TripleDamage() => Send(Cheat.TripleDamage);

    [HierarchyNavigatorMethodButton("Debug_KillEnemyCreatures", 2, 88, 200, 106)]
    public void KillEnemyCreatures() => Send(Cheat.KillPlayerCreatures, battle => (int)battle.ABS.EnemyPlayerID);

    [HierarchyNavigatorMethodButton("Debug_KillOwnCreatures", 3, 185, 180, 201)]
    public void KillOwnCreatures() => Send(Cheat.KillPlayerCreatures, battle => (int)battle.ABS.MyPlayerID);

    [HierarchyNavigatorMethodButton("Debug_BattleDraw", 4, 181, 140, 255)]
    public void BattleDraw() => Send(Cheat.BattleDraw);

    [HierarchyNavigatorMethodButton("Debug_InfiniteManaOn", 5, 61, 155, 255)]
    public void InfiniteManaOn() => Send(Cheat.InfiniteMana, _ => 1);

    [HierarchyNavigatorMethodButton("Debug_InfiniteManaOff", 6, 255, 243, 214)]
    public void InfiniteManaOff() => Send(Cheat.InfiniteMana);

    private static void Send(Cheat cheat, Func<BattleController, int>? value = null)
    {
        if (MenuController.Instance.GetMenu<BattleUI>()?.Controller is not { } battle
            || battle.ABS.GetSessionState() == SessionState.NotConnected)
        {
            Log.Editor.Log(CorvaneLog.LogType.Warning, $"The cheat {cheat} needs a battle under way.");
            return;
        }

        if (Stage.Current.Services.Find<DebugTools>() is not { AllowsBattleCheats: true })
        {
            Log.Editor.Log(CorvaneLog.LogType.Warning, $"Only a development build's own battles answer the cheat {cheat}.");
            return;
        }

        battle.ABS.Send(new Tavrets.Battle.Protocol.Commands.Cheats { CheatID = (int)cheat, Value1 = value?.Invoke(battle) ?? 0 });
        Log.Editor.Log(CorvaneLog.LogType.Log, $"The cheat {cheat} went to the battle's host.");
    }
}

// The other panels of the debug menu; they hold no shortcuts yet, and the inspector lists them under the menu's cheats.

/// <summary>The player's shortcuts.</summary>
public sealed class CheatsPlayer : Component;

/// <summary>The guild's shortcuts.</summary>
public sealed class CheatsGuild : Component;

/// <summary>The solo maps' shortcuts.</summary>
public sealed class CheatsSolo : Component;

/// <summary>The version's shortcuts.</summary>
public sealed class CheatsVersion : Component;

/// <summary>The news' shortcuts.</summary>
public sealed class CheatsNews : Component;

/// <summary>The rewards' shortcuts.</summary>
public sealed class CheatsRewards : Component;
