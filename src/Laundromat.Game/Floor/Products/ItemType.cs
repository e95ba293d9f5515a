namespace Laundromat.Game;

/// <summary>The 20 products; the value is stored and is the catalogue index (there is no I, O, Q, W, X or Z).</summary>
public enum ItemType
{
    TypeA, TypeB, TypeC, TypeD, TypeE, TypeF, TypeG, TypeH, TypeJ, TypeK,
    TypeL, TypeM, TypeN, TypeP, TypeR, TypeS, TypeT, TypeU, TypeV, TypeY,
}

public enum ItemCategory { Detergent, Bleach, FabricSoftener, StainRemover, FabricSpray }
