namespace Tavrets.Tools.Lint;

/// <summary>One family of rules that the content must keep. Every class of this kind in the tools is run.</summary>
public interface ILintCheck
{
    void Run(LintContext lint);
}
