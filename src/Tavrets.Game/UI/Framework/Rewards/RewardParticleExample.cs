namespace Tavrets.UI;

/// <summary>For tuning the flight of rewards: sends a burst from one object to another whenever Enter is pressed.</summary>
public sealed class RewardParticleExample(Func<RewardParticle> burstTemplate, Sprite sprite, SceneObject from, SceneObject to) : Component
{
    public int Count { get; set; } = 100;

    public int ParticleValue { get; set; } = 10;

    protected override void Update()
    {
        if (!Input.KeyPressed(Key.Enter))
            return;

        var burst = burstTemplate();
        SceneObject.Add(new SceneObject("Burst", burst));
        burst.Init(sprite, null, null, Count, ParticleValue, from.Position, to.Position, scale: 1);
    }
}
