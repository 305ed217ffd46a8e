namespace Blockwild.Game.Assets;

/// <summary>
/// How one stone kind's texture is made: the stone ground's first seed, its stride from tile to tile and
/// its brightness, then how many deposits each tile gets, their first seed and stride, and the painter
/// of one deposit (canvas, tile top, deposit number, seed).
/// </summary>
public sealed record OreStyle(int StoneSeed, int StoneStride, float Brightness, int Deposits, int DepositSeed, int DepositStride, Action<PixelCanvas, int, int, int> Paint);
