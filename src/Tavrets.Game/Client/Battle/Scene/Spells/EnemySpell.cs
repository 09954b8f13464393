using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>A spell of the opponent's. It has no card, and is only seen when it is cast.</summary>
public sealed class EnemySpell : Spell
{
    public const string TemplateKey = "Battle_EnemySpell";

    private const int Casting = 1;

    private readonly StateMachine _fsm;

    private EnemySpell() => _fsm = new StateMachine(new Dictionary<int, IState> { [Casting] = new CastState(this) });

    public static SceneObject Template() => new(nameof(EnemySpell), new EnemySpell());

    protected override void StartCasting(CastState.Parameters parameters, Action? acknowledge) =>
        _fsm.GoTo(Casting, _ => acknowledge?.Invoke(), parameters);

    protected override void Update() => _fsm.Update();
}
