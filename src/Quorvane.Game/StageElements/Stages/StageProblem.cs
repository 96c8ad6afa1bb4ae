namespace Quorvane.Game.StageElements.Stages;

/// <summary>What is wrong with a stage document and where: a JSON path such as "$.pieces[1].size".</summary>
/// <param name="JsonPath">The value the reason is about, or the nearest value that exists.</param>
/// <param name="Reason">The reason in a stage author's words.</param>
/// <param name="Line">The line, when the path alone does not find it (a syntax fault).</param>
internal sealed record StageProblem(string JsonPath, string Reason, int? Line = null);
