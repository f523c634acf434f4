namespace Corvanta.TelvarBridge;

/// <summary>Whether a command goes out forced: by the bridge's rules (Default), or as asked.</summary>
public enum SendMode
{
    Default = 0,
    NotForced = 1,
    Forced = 2,
}
