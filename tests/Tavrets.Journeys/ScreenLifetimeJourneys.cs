using System.Reflection;
using System.Runtime.CompilerServices;
using Tavrets.Engine;
using Tavrets.Tools.Play;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>Screens that a battle takes away while they show, and the game's events that come after them.</summary>
public sealed class ScreenLifetimeJourneys
{
    public static TheoryData<string> Screens =>
        [nameof(UIHome), nameof(UIShop), nameof(UIQuests), nameof(UINewsHub), nameof(UIEditTeam), nameof(UIPlayerProfile), nameof(UIMissionBrief)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenThatABattleTookAwayWhileItShowedHearsNoneOfTheGamesEventsAfterwards(string screen)
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 10);
        var left = Open(game, screen);
        Assert.True(left.IsVisible);

        // The battle unloads the menu under the screen, which is never hidden, only taken away.
        game.GiveUpAMissionToTheMenu();
        Assert.True(left.Root.IsDestroyed);

        // Every event that one of these screens follows, each as the game raises it; a handler left behind would throw or lay out
        // a screen that is gone, and the driver fails on the error that is logged.
        TranslationSystem.Instance.SetLanguage(TranslationSystem.LanguageCode.deu);
        game.Run(0.2f);
        TranslationSystem.Instance.SetLanguage(TranslationSystem.LanguageCode.eng);
        game.EditAccount(player => player.Data.ArenaQuests.LastRefreshMonth = 0);
        PlayerManager.Instance.RefetchPlayerServerData();
        game.WaitUntil(() => !UILoading.Instance.IsCovering, "the player's record");
        RewardsManager.CheckQuests();
        game.WaitUntil(
            () => PlayerManager.Instance.PlayerData.Server.ArenaQuests.LastRefreshMonth == TimeHelper.GetYearMonth(), "the new month's quests");
        game.Skip(TimeSpan.FromMinutes(30));
        _ = Currencies.GetActualEnergy();
        NewsManager.Refresh(isForced: true);
        game.Run(2);
        Assert.Empty(HandlersInto(left));

        // The menu built again shows the same screen as before.
        MenuController.Instance.ShowMenu(nameof(UIHome));
        game.Run(1);
        var shown = Open(game, screen);
        Assert.NotSame(left, shown);
    }

    /// <summary>
    /// The handlers on the events of whatever is still alive, the managers and the stage's own state, that would call into the screen
    /// that is gone, directly or through a lambda of its own.
    /// </summary>
    private static List<string> HandlersInto(UIMenuBase gone)
    {
        const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        var locals = (Dictionary<Type, object>)typeof(Stage).GetField("_locals", Everything)!.GetValue(Stage.Current)!;
        IEnumerable<object> holders = [.. Stage.Current.Scenes.FindAll<Component>(includeInactive: true), .. locals.Values];
        return
        [
            .. from holder in holders
               from field in holder.GetType().GetFields(Everything)
               where typeof(Delegate).IsAssignableFrom(field.FieldType)
               let handlers = (Delegate?)field.GetValue(holder)
               where handlers is not null
               from handler in handlers.GetInvocationList()
               where Reaches(handler.Target)
               select $"{holder.GetType().Name}.{field.Name} calls {handler.Method.Name}",
        ];

        bool Reaches(object? target) =>
            target == gone || (target?.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) == true
                && target.GetType().GetFields(Everything).Any(field => field.GetValue(target) == gone));
    }

    private static UIMenuBase Open(GameDriver game, string screen)
    {
        switch (screen)
        {
            case nameof(UIMissionBrief):
                // After a battle of its own the islands open on the map that it was fought on.
                game.OpenIsles();
                if (!game.Sees("UiStarOnMap"))
                    game.OpenWorld();
                game.OpenBrief("1");
                break;
            case nameof(UIHome):
                break;
            default:
                game.Use(screen switch
                {
                    nameof(UIShop) => "ShopTab",
                    nameof(UIQuests) => "UIHome_Quests",
                    nameof(UINewsHub) => "UIHome_News",
                    nameof(UIEditTeam) => "UIHome_EditTeam",
                    _ => "Profile",
                });
                break;
        }

        game.WaitUntil(() => MenuController.Instance.CurrentMenu?.GetType().Name == screen, screen);
        return MenuController.Instance.CurrentMenu!;
    }
}
