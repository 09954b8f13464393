using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Tools.Gallery;

/// <summary>The objective of each lesson over a battle, as the tutorial shows it, with the callouts of a step and of the whole done.</summary>
public static class LessonSheet
{
    public static Sheet Sheet => new("lessons", Screen.Size, () =>
    [
        Lesson("Deploy", "TutorialCapsule_Deploy_First", steps: 1),
        Lesson("Fill the field", "TutorialCapsule_Deploy_Second", steps: 2),
        Lesson("Reposition", "TutorialCapsule_Reposition", steps: 2, done: 1),
        Lesson("Cast", "TutorialCapsule_CastSpell", steps: 2, done: 2),
    ]);

    private static Exhibit Lesson(string caption, string key, int steps, int done = 0) =>
        ScreenExhibit.Of<TutorialProgressDisplay>(caption, display =>
        {
            display.Reset(steps);
            display.SetText(key);
            display.Show();
            for (var step = 0; step < done; step++)
                display.CompleteStep(step);
        });
}
