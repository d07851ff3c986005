/*
 * Texture format tags with explicit numbers; 2 names no member.
 */
namespace DroskEngine;

public enum TextureFormat { Alpha8 = 1, RGB24 = 3, RGBA32 = 4, ARGB32 = 5 }
