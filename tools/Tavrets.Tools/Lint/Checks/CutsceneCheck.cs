/*
 * Reads the cutscene files and the dialogues in their subfolder, and checks the names they refer
 * to. For a cutscene, Run parses the file and Check builds the set of object names in the scene,
 * first props, then actors, then camera and panels; CheckAction tests each action against that
 * finished set. CheckEffect and CheckFrames look into effects and sprite animations. Dialogues go
 * their own way through CheckDialogue. A file that does not parse is reported and left, and the
 * next one is read.
 */
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrets.Cutscene;
using Tavrets.MapDialogues;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>Every cutscene reads, and every actor, target, drawing, sound, text, field and effect that it names exists.</summary>
public sealed class CutsceneCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        var folder = Path.Combine(lint.Root, Cutscene.Cutscene.Folder);
        // The keys are gathered before any file is parsed, because a cutscene may chain to one
        // that sorts after it. The search does not go into subfolders, so dialogues are not taken
        // for cutscenes. Without the folder the list is empty.
        var keys = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order().ToList()
            : [];
        foreach (var key in keys)
        {
            var file = Cutscene.Cutscene.PathOf(key!);
            CutsceneData data;
            try
            {
                data = Cutscene.Cutscene.Parse(File.ReadAllText(Path.Combine(lint.Root, file)));
            }
            catch (JsonException error)
            {
                lint.Report(file, error);
                // The broken file's key stays in the list, so cutscenes that chain to it are not
                // reported as well.
                continue;
            }

            Check(lint, file, data, keys!);
        }

        var dialogues = Path.Combine(folder, "dialogues");
        foreach (var path in Directory.Exists(dialogues) ? Directory.EnumerateFiles(dialogues, "*.json").Order().ToList() : [])
            CheckDialogue(lint, lint.Relative(path), File.ReadAllText(path));
    }

    /// <summary>A dialogue's lines: each with a speaker, words, and a face, sounds and clips that exist.</summary>
    private static void CheckDialogue(LintContext lint, string file, string json)
    {
        JObject dialogue;
        try
        {
            // The game's own reader first, which refuses what it does not know.
            Tavrets.Tutorial.MapDialogueEventData.Parse(json);
            // Parsed a second time as plain JSON, because the checks below look fields up by their
            // names in the file.
            dialogue = JObject.Parse(json);
        }
        catch (JsonException error)
        {
            lint.Report(file, error);
            return;
        }

        // Gives null when the field is missing or is no array; that is reported next, and the loop
        // then runs over an empty list.
        var lines = dialogue["DialogueLines"] as JArray;
        lint.At(file, "DialogueLines").Require(lines is { Count: > 0 }, "a dialogue without lines");
        foreach (var (index, line) in (lines ?? []).Index())
        {
            var at = lint.At(file, $"line {index + 1}");
            // A line without words is a pause: the speaker comes and goes, and the dialogue moves on by itself.
            if ((string?)line["LineStringID"] is { } text && !string.IsNullOrWhiteSpace(text))
                at.RequireText(text);
            if ((string?)line["NameStringID"] is { Length: > 0 } speaker)
                at.RequireText(speaker);
            if ((string?)line["CharacterFace"] is { Length: > 0 } face)
                at.RequireSprite(face);
            foreach (var sound in new[] { (string?)line["Sfx"], (string?)line["VO"] }.OfType<string>().Where(name => name.Length > 0))
                at.RequireSound(sound);
            // A clip that is left out is skipped, but an empty string is not: it has to be a known
            // name like any other.
            foreach (var clip in new[] { "MoveIn", "CharacterAnimation", "MoveOut" }.Select(name => (string?)line[name]).OfType<string>())
                at.Require(DialogueClips.Names.Contains(clip), $"no clip \"{clip}\" for a speaker");
        }
    }

    /// <summary>
    /// The caller supplies the keys of the cutscenes that exist, which are needed for the chained
    /// one alone.
    /// </summary>
    public static void Check(LintContext lint, string file, CutsceneData data, IReadOnlyCollection<string> cutscenes)
    {
        var at = lint.At(file, "cutscene");
        at.Require(data.Duration > 0, "lasts no time");
        if (data.Backdrop is { } backdrop)
            at.RequireSprite(backdrop);
        if (data.StartAudioEvent is { } start)
            at.RequireSound(start);
        if (data.ChainedCutscene is { } chained)
            at.Require(cutscenes.Contains(chained), $"no cutscene \"{chained}\" to chain");

        // The two names are taken from the start, so a prop or actor called "Stage" or "Actors"
        // counts as a duplicate, and a prop may name either as its parent.
        var names = new HashSet<string>(["Stage", "Actors"]);
        foreach (var prop in data.Props)
        {
            var propAt = lint.At(file, prop.Name);
            propAt.Require(names.Add(prop.Name), "another object has the same name");
            // The set grows in list order, so a parent has to stand before its children: a prop
            // whose parent comes later in the list is reported.
            propAt.Require(prop.Parent is null || names.Contains(prop.Parent), $"no object \"{prop.Parent}\" above it");
            if (prop.Sprite is { } sprite)
                propAt.RequireSprite(sprite);
        }

        // Kept apart from names because some actions and the panels accept an actor and no other
        // object.
        var actors = new HashSet<string>();
        foreach (var actor in data.Actors)
        {
            var actorAt = lint.At(file, actor.Name);
            // Add returns false for a name already taken. An actor named like a prop is then not
            // put among the actors, so a TavretAction aimed at it is reported too.
            actorAt.Require(names.Add(actor.Name) && actors.Add(actor.Name), "another object has the same name");
            actorAt.RequireCreature(actor.Creature);
        }

        // The objects that the scene makes for itself: the camera, and a panel at the feet of each actor that has one.
        if (data.Camera is not null)
            names.Add("Camera");
        foreach (var actor in data.Panels is { } panels ? panels.Player.Concat(panels.Enemy) : [])
        {
            // An empty name marks a panel place without an actor and passes.
            lint.At(file, "Panels").Require(actor.Length == 0 || actors.Contains(actor), $"no actor \"{actor}\" for a panel");
            // An actor "Hero" in the panels gives the object "HeroPanel", which actions may then
            // target.
            names.Add($"{actor}Panel");
        }

        // Has to come last, when props, actors, camera and panels are all in the set, since an
        // action may target any of them.
        foreach (var (index, action) in data.AllActions.Index())
            CheckAction(lint.At(file, $"{action.GetType().Name} {index} at {action.TimeStart}s"), action, data, names, actors);
    }

    private static void CheckAction(LintPlace at, Cutscene.Cutscene.Action action, CutsceneData data, HashSet<string> names, HashSet<string> actors)
    {
        at.Require(action.TimeStart >= 0 && action.Duration >= 0, "starts before the cutscene or lasts less than nothing");
        // Compares the start alone: an action may begin at the very end, or run on past it.
        at.Require(action.TimeStart <= data.Duration, "starts after the cutscene has ended");
        // Decides which target is allowed: an actor for a TavretAction, any object or none for
        // sounds and effects, and a named object for the rest.
        switch (action)
        {
            case TavretAction:
                at.Require(action.TargetName is { } actor && actors.Contains(actor), $"no actor \"{action.TargetName}\"");
                break;
            case ActionAudioEvent or ActionSpawnEffect:
                at.Require(action.TargetName is null || names.Contains(action.TargetName), $"no object \"{action.TargetName}\"");
                break;
            default:
                at.Require(action.TargetName is { } target && names.Contains(target), $"no object \"{action.TargetName}\"");
                break;
        }

        // Tests what is peculiar to certain kinds of action; a kind without a case here has been
        // judged by its times and target alone.
        switch (action)
        {
            case ActionAudioEvent sound:
                if (at.Require(sound.Event is not null, "posts no sound"))
                    at.RequireSound(sound.Event!);
                break;
            case ActionTextBubble bubble:
                // Either text will do, but the translated one, when given, must also exist as a
                // text.
                at.Require(bubble.TranslatedText.Length > 0 || bubble.Text.Length > 0, "says nothing");
                if (bubble.TranslatedText.Length > 0)
                    at.RequireText(bubble.TranslatedText);
                if (bubble.AudioEvent is { } voice)
                    at.RequireSound(voice);
                // The bubble needs a transition to open and another to close. If TransitionTime
                // were 0.25, a Duration of 0.5 would fail and 0.6 would pass.
                at.Require(bubble.Duration > 2 * ActionTextBubble.TransitionTime, "closes before it has opened");
                break;
            case ActionChangeField field:
                at.Require(CutsceneFields.Names.Contains(field.FieldName), $"no field \"{field.FieldName}\" that a cutscene can change");
                break;
            case ActionCustomAnimation animation:
                CheckFrames(at, animation.SpriteAnimation);
                break;
            case ActionSpawnEffect effect:
                CheckEffect(at, effect);
                break;
        }
    }

    private static void CheckEffect(LintPlace at, ActionSpawnEffect effect)
    {
        if (!at.Require(effect.Template is not null, "spawns no effect"))
            return;

        var template = effect.Template!;
        // A pixel explosion is made from a sprite and every other kind from an animation, so just
        // the part that the kind uses is required.
        if (template.Kind == CutsceneEffectKind.PixelExplosion)
        {
            if (at.Require(template.Sprite is not null, "bursts no sprite"))
                at.RequireSprite(template.Sprite!);
        }
        else if (at.Require(template.Animation is not null, "has no animation"))
        {
            CheckFrames(at, template.Animation!);
        }

        // A point effect is left to run by itself, so it must end by itself.
        if (effect.IsPoint)
            at.Require(template.Kind == CutsceneEffectKind.PixelExplosion || template.Animation?.GetDuration() > 0, "a point effect needs a Duration above 0");
    }

    private static void CheckFrames(LintPlace at, CustomSpriteAnimation animation)
    {
        at.Require(animation.Frames.Count > 0, "an animation without frames");
        foreach (var frame in animation.Frames)
            at.RequireSprite(frame.Sprite);
        // With 4 frames the loop may start at 0 to 3. The upper bound is waived when there are no
        // frames, which has been reported already, but a negative LoopFrame fails even then.
        at.Require(animation.LoopFrame >= 0 && (animation.Frames.Count == 0 || animation.LoopFrame < animation.Frames.Count), "loops from a frame it lacks");
    }
}
