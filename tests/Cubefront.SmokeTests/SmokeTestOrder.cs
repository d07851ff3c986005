// One window at a time: the UI smoke test points this process's DISPLAY at a virtual display it starts and stops,
// which a desktop run started beside it would otherwise pick up.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
